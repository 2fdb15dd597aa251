namespace Chasebound.Content.Sounds;

/// <summary>
/// One cheer as a whole crowd says it, over seconds: pitch as a multiple of each voice's own, loudness and the
/// vowels. Each voice stretches it a little in time.
/// </summary>
internal sealed record CheerShape(double Duration, Curve Pitch, Curve Loudness, VowelPath Vowels);
