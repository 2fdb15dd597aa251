using Chasebound.Engine.Core;

namespace Chasebound.Engine.UI;

/// <summary>Clicks from code, for the game host and tests, held to the same rules as a pointer's.</summary>
public static class UIEvents
{
    /// <summary>
    /// Clicks <paramref name="target"/>'s button if a person could: it must exist, be active with all its
    /// parents, be enabled and interactable, and sit on an enabled canvas. Where it sits on screen is not
    /// checked (see <see cref="Tap"/>).
    /// </summary>
    public static UIClickResult Click(GameObject? target)
    {
        var check = Check(target, out var button);
        if (check != UIClickResult.Clicked)
        {
            return check;
        }
        target!.runtime.UI.DeliverProgrammatic(button!);
        return UIClickResult.Clicked;
    }

    /// <summary>
    /// Like <see cref="Click"/>, and also as a finger would find it: the topmost widget at the centre of the
    /// button's drawn rectangle must lead to this button, so one hidden behind a panel or scaled to nothing is
    /// <see cref="UIClickResult.Blocked"/>.
    /// </summary>
    public static UIClickResult Tap(GameObject? target)
    {
        var check = Check(target, out var button);
        if (check != UIClickResult.Clicked)
        {
            return check;
        }
        var go = target!;
        var ui = go.runtime.UI;
        var rect = UILayout.Resolve(go.transform, out _).Drawn();
        if (rect.isEmpty || !ReferenceEquals(ui.RaycastButton(rect.center), button))
        {
            return UIClickResult.Blocked;
        }
        ui.DeliverProgrammatic(button!);
        return UIClickResult.Clicked;
    }

    /// <summary>
    /// <see cref="Click(GameObject)"/> on the object named <paramref name="objectName"/> in the current runtime,
    /// active or not, so an inactive button reports <see cref="UIClickResult.Inactive"/> rather than missing.
    /// An active button wins over an inactive one of the same name.
    /// </summary>
    public static UIClickResult Click(string objectName) => Click(FindButtonObject(objectName));

    /// <summary><see cref="Tap(GameObject)"/> on the object of that name, found as by <see cref="Click(string)"/>.</summary>
    public static UIClickResult Tap(string objectName) => Tap(FindButtonObject(objectName));

    private static GameObject? FindButtonObject(string objectName)
    {
        GameObject? fallback = null;
        var all = EngineRuntime.Require().AllObjects;
        for (var i = 0; i < all.Count; i++)
        {
            var go = all[i];
            if (go.IsDestroyed || go.name != objectName)
            {
                continue;
            }
            if (go.activeInHierarchy && go.GetComponent<Button>() is not null)
            {
                return go;
            }
            if (fallback is null || (fallback.GetComponent<Button>() is null && go.GetComponent<Button>() is not null))
            {
                fallback = go;
            }
        }
        return fallback;
    }

    /// <summary>True when the mouse or a finger was over a widget that catches pointers at this frame's pointer step.</summary>
    public static bool IsPointerOverUI() => UISystem.Current.pointerOverUI;

    private static UIClickResult Check(GameObject? target, out Button? button)
    {
        button = null;
        if (target is null || target.IsDestroyed)
        {
            return UIClickResult.NoButton;
        }
        button = target.GetComponent<Button>();
        if (button is null)
        {
            return UIClickResult.NoButton;
        }
        if (!target.activeInHierarchy || !button.enabled)
        {
            return UIClickResult.Inactive;
        }
        if (!button.interactable)
        {
            return UIClickResult.NotInteractable;
        }
        var canvas = target.GetComponentInParent<Canvas>();
        return canvas is not null && canvas.isActiveAndEnabled ? UIClickResult.Clicked : UIClickResult.NotOnCanvas;
    }
}
