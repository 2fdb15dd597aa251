using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;

namespace Chasebound.Screens.Run;

/// <summary>Darkens the screen behind a popup gradually, on the real clock, so what happened stays in view for a moment.</summary>
public sealed class DimFade : Behaviour
{
    public Panel? panel;
    public Color color;
    public float delay;
    public float seconds = 0.25f;

    private float _since;

    protected override void OnEnable()
    {
        _since = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (_since >= delay + seconds)
        {
            return;
        }
        _since += Time.unscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (panel is null)
        {
            return;
        }
        var t = seconds > 0f ? Math.Clamp((_since - delay) / seconds, 0f, 1f) : 1f;
        panel.color = new Color(color.r, color.g, color.b, color.a * t);
    }
}
