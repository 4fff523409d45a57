global using Redglass.Engine;
global using Redglass.Game.Run;
global using Redglass.Game.Data;
global using Redglass.Game.Actors;
global using Redglass.Game.Actors.Hero;
global using Redglass.Game.View;
global using Redglass.Game.UI;
global using Redglass.Game.Controls;
