using Chasebound.Engine.Core;

namespace Chasebound.Content.Characters;

/// <summary>
/// The seven runners the player can choose, numbered 0 to 6 as the game stores the choice. A figure is about
/// two units tall, stands on its pivot at the feet and faces +Z; it is built from primitives with the shared
/// character materials and carries an animation with the runner clips, running by default.
/// </summary>
public static class CharacterFigures
{
    public const int Count = 7;

    private static readonly CharacterInfo[] s_info =
    [
        new(0, "Dash", 0, "Cap on backwards. Never looks back.", Swatch.Red),
        new(1, "Poppy", 500, "Ponytail flying, grin even wider.", Swatch.Pink),
        new(2, "Volt", 1000, "Helmet on. Fin up. Gone.", Swatch.Yellow),
        new(3, "Bruno", 2000, "Packed snacks for the whole chase.", Swatch.Lime),
        new(4, "Zig", 3500, "All legs, and antennae tuned to trouble.", Swatch.Teal),
        new(5, "Pip", 5000, "Small, quick, and never without the hood.", Swatch.Orange),
        new(6, "Wren", 8000, "Leaves nothing behind but a red scarf.", Swatch.Sky),
    ];

    public static IReadOnlyList<CharacterInfo> all => s_info;

    public static bool IsValidIndex(int index) => (uint)index < Count;

    public static CharacterInfo Info(int index) => s_info[Check(index)];

    /// <summary>Builds runner <paramref name="index"/> under <paramref name="parent"/> (or at the scene root) and returns its root.</summary>
    public static GameObject Build(int index, Transform? parent = null)
    {
        var info = s_info[Check(index)];
        var builder = new FigureBuilder(CharacterMaterials.Current);
        var root = RunnerDesigns.Build(index, builder, info.name).root;
        if (parent is not null)
        {
            root.SetParent(parent, false);
        }
        RunnerClips.AddTo(root.gameObject);
        return root.gameObject;
    }

    private static int Check(int index) =>
        IsValidIndex(index)
            ? index
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"Runners are numbered 0 to {Count - 1}.");
}
