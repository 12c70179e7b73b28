namespace Gridmoor.Game.Config.Loading.Entities;

/// <summary>Where documents and packages are published. The storage host is the one behind the content-delivery host.</summary>
public sealed record ContentHostSettings(Uri ContentDeliveryHost, Uri StorageHost);
