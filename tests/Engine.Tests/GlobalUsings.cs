// The namespaces of the projects under test, so a test names only what is outside them.
global using Engine.Animation;
global using Engine.Assets;
global using Engine.Audio;
global using Engine.Core;
global using Engine.Json;
global using Engine.Platform;
global using Engine.Rendering;
global using Engine.UI;
