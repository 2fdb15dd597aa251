using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;

namespace Chasebound.Screens.Run;

/// <summary>Keeps the shown panels of a column one under the other, without gaps for the hidden ones.</summary>
public sealed class StackedPanels : Behaviour
{
    public UIRect[] panels = [];

    /// <summary>Where the first panel sits, and the step down to the next.</summary>
    public Vector2 first;
    public float step;

    protected override void LateUpdate()
    {
        var slot = 0;
        foreach (var panel in panels)
        {
            if (!panel.gameObject.activeSelf)
            {
                continue;
            }
            var at = new Vector2(first.X, first.Y - (slot * step));
            if (panel.anchoredPosition != at)
            {
                panel.anchoredPosition = at;
            }
            slot++;
        }
    }
}
