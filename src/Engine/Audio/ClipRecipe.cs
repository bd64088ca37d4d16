namespace Islebow.Engine;

/// <summary>How a clip is synthesised: one-shot voices placed in seconds and note tracks placed in beats, mixed and normalised to <see cref="Peak"/>.</summary>
public sealed class ClipRecipe
{
    public string Name { get; init; } = "";

    /// <summary>The loudest sample after rendering (0..1].</summary>
    public float Peak { get; init; } = 0.8f;

    /// <summary>Seconds; null means "until the last sound ends" (for a loop: the end of the last bar or voice).</summary>
    public float? Length { get; init; }

    /// <summary>A loop wraps ringing tails back onto its start so it repeats without a seam.</summary>
    public bool Loop { get; init; }

    /// <summary>Beats per minute of the tracks.</summary>
    public float Tempo { get; init; } = 120f;

    public IReadOnlyList<VoiceRecipe> Voices { get; init; } = System.Array.Empty<VoiceRecipe>();
    public IReadOnlyList<TrackRecipe> Tracks { get; init; } = System.Array.Empty<TrackRecipe>();
}
