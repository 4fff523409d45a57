global using Redglass.Engine;
global using Redglass.Game.Run;
