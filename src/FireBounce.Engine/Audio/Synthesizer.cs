namespace FireBounce.Engine.Audio;

/// <summary>
/// Turns sound recipes into clips. The clips know their length at once; each makes its samples
/// when first asked (see <see cref="AudioClip.Samples"/>), so a game without a sound device never
/// spends the time. A clip's recipe key joins its name to the recipes' version, so a cache of
/// made samples is dropped whenever the code that makes them changes.
/// </summary>
public static class Synthesizer
{
    /// <summary>Every recipe's clip by its name, its samples not made yet.</summary>
    public static IReadOnlyDictionary<string, AudioClip> CreateClips(IEnumerable<SoundRecipe> recipes, Guid recipesVersion) =>
        recipes.ToDictionary(
            recipe => recipe.Name,
            recipe => new AudioClip(recipe.Name, Signal.ToIndex(recipe.Seconds), () => Signal.ToSamples(recipe.Render(), recipe.PeakDecibels))
            {
                RecipeKey = $"{recipe.Name} {recipesVersion:N}",
            },
            StringComparer.Ordinal);
}
