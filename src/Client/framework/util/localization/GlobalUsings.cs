// The text service lives in its own namespace; every part of the client reads texts through it.
global using Localization;
