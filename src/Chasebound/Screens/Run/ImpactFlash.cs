using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;

namespace Chasebound.Screens.Run;

/// <summary>A full-screen flash at a death that fades out on its own, in real time.</summary>
public sealed class ImpactFlash : Behaviour
{
    public const float Seconds = 0.45f;

    /// <summary>How strong the flash starts.</summary>
    public const float StartAlpha = 0.55f;

    public Image? face;

    private Color _tint;
    private float _left;

    public void Flash(Color tint)
    {
        _tint = tint;
        _left = Seconds;
        gameObject.SetActive(true);
        Apply();
    }

    protected override void Update()
    {
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f)
        {
            gameObject.SetActive(false);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        if (face is not null)
        {
            face.color = new Color(_tint.r, _tint.g, _tint.b, StartAlpha * (_left / Seconds));
        }
    }
}
