global using Redglass.Engine;
global using Redglass.Game.Run;
global using Redglass.Game.Data;
