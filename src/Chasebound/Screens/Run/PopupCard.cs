using Chasebound.Engine.Core;

namespace Chasebound.Screens.Run;

/// <summary>Names the card of a popup that sits on a full-screen dim layer: the card pops in, the dim layer does not.</summary>
public sealed class PopupCard : Behaviour
{
    public GameObject? card;

    /// <summary>What a pop-in of <paramref name="popup"/> scales.</summary>
    public static GameObject Of(GameObject popup) => popup.GetComponent<PopupCard>()?.card ?? popup;
}
