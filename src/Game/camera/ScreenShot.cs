namespace Redglass.Game.View;

/// <summary>Marks the camera that takes screenshots.</summary>
public class ScreenShot : Component;
