global using Redglass.Engine;
