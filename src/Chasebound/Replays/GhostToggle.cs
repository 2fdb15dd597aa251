/*
 * Builds a menu button with two stacked labels, one for each state, and shows one at a time. The
 * choice itself lives in ReplayGhost.Enabled: Flip changes it, and Show reads it afresh rather
 * than keeping a copy here.
 */
using System.Numerics;
using Chasebound.Content.Menu;
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;

namespace Chasebound.Replays;

/// <summary>The settings row that shows or hides the best run's ghost; its choice is stored under its own key.</summary>
public sealed class GhostToggle : Behaviour
{
    public const string ButtonName = "GhostButton";

    /// <summary>
    /// Both labels are null until Build makes them, after the component has been added, so Show
    /// must tolerate null.
    /// </summary>
    private GameObject? _on;
    private GameObject? _off;

    public static GhostToggle Build(Transform card, Vector2 position)
    {
        var button = MenuKit.Button(card, ButtonName, new Vector2(0.5f, 1f), new Vector2(460f, 104f), position, MenuStyle.Row, "", 0,
            Engine.Rendering.Color.white, null);
        var toggle = button.gameObject.AddComponent<GhostToggle>();
        button.onClick.AddListener(toggle.Flip);
        toggle._on = MenuKit.Stretched(button.transform, "GhostOn");
        MenuKit.Text(toggle._on.transform, "Label", new Vector2(0.5f, 0.5f), new Vector2(440f, 100f), Vector2.Zero, "GHOST RUNNER:  ON", 38,
            MenuStyle.Good, bold: true);
        toggle._off = MenuKit.Stretched(button.transform, "GhostOff");
        MenuKit.Text(toggle._off.transform, "Label", new Vector2(0.5f, 0.5f), new Vector2(440f, 100f), Vector2.Zero, "GHOST RUNNER:  OFF", 38,
            MenuStyle.Soft, bold: true);
        // Only now do both labels exist, so this call hides the wrong one.
        toggle.Show();
        return toggle;
    }

    /// <summary>
    /// Rereads the setting, so a change made while the row was disabled shows when it returns.
    /// </summary>
    protected override void OnEnable() => Show();

    public void Flip()
    {
        ReplayGhost.Enabled = !ReplayGhost.Enabled;
        Show();
    }

    private void Show()
    {
        var on = ReplayGhost.Enabled;
        _on?.SetActive(on);
        _off?.SetActive(!on);
    }
}
