namespace Chasebound.Services;

/// <summary>A player known to the game-services platform.</summary>
public sealed record UserProfile(string Id, string UserName);
