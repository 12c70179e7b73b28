namespace Gridmoor.Server;

/// <summary>A request that reached the server, whether or not it was answered. An RPC's path ends in its name.</summary>
public sealed record ServedRequest(ServerService Service, string Path);
