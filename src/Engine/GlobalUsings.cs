// Every namespace of the project and of the projects it builds on, so a file names only what is outside them.
global using Engine.Animation;
global using Engine.Assets;
global using Engine.Audio;
global using Engine.Core;
global using Engine.Json;
global using Engine.Platform;
global using Engine.Rendering;
global using Engine.UI;
