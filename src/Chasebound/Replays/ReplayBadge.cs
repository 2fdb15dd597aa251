using System.Numerics;
using Chasebound.Content;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;

namespace Chasebound.Replays;

/// <summary>The "REPLAY" sign over a run being played again in the window, so nobody takes it for a game.</summary>
public static class ReplayBadge
{
    public const string Name = "ReplayBadge";

    public static GameObject Show()
    {
        var root = new GameObject(Name);
        var canvas = root.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(720f, 1280f);
        canvas.sortingOrder = 50;
        var badge = RunHudWidgets.Widget(root.transform, "Sign", new Vector2(0.5f, 0f), new Vector2(190f, 60f), new Vector2(0f, 150f));
        RunHudWidgets.Plate(badge, new Color(0.85f, 0.16f, 0.22f, 0.9f), 32f);
        RunHudWidgets.Label(badge, "REPLAY", 34, Color.white, bold: true);
        return root;
    }
}
