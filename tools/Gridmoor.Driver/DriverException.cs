namespace Gridmoor.Driver;

/// <summary>The game did not do what the script or scenario expected.</summary>
public sealed class DriverException(string message) : Exception(message);
