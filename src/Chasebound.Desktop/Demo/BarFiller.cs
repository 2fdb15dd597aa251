using Chasebound.Engine.Core;
using Chasebound.Engine.UI;

namespace Chasebound.Desktop.Demo;

/// <summary>Fills a bar over a few seconds and starts again, to show a filled image moving.</summary>
internal sealed class BarFiller : Behaviour
{
    public Image? bar;

    public float seconds = 4f;

    protected override void Update()
    {
        if (bar is not null)
        {
            bar.fillAmount = 0.15f + 0.85f * (Time.time % seconds / seconds);
        }
    }
}
