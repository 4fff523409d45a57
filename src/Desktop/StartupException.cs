namespace Redglass.Desktop;

/// <summary>The game cannot run on this machine as it stands. The message is one line that tells the player what to do.</summary>
public sealed class StartupException(string message) : Exception(message);
