// The namespaces of this project. The projects that build on it compile this file too (see their .csproj), so that
// a file names only what is outside them; a new folder is one line here.
global using Engine.RaylibHost;
