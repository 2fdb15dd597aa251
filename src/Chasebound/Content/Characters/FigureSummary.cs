using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;

namespace Chasebound.Content.Characters;

/// <summary>What a figure is made of, as <see cref="FigurePreview.Measure"/> counts it.</summary>
public readonly struct FigureSummary
{
    /// <summary>Drawn parts (renderers with a mesh).</summary>
    public int partCount { get; init; }

    /// <summary>Distinct material instances among the parts.</summary>
    public int materialCount { get; init; }

    /// <summary>Distinct (mesh, material) pairs: the draw batches the figure needs on its own.</summary>
    public int batchCount { get; init; }

    /// <summary>How many of the body and accessory bone names the figure has.</summary>
    public int boneCount { get; init; }

    /// <summary>The world-space box around every part as they stand now.</summary>
    public Bounds bounds { get; init; }

    public override string ToString() =>
        $"{partCount} parts, {materialCount} materials, {batchCount} batches, {boneCount} bones, size {bounds.size}";
}
