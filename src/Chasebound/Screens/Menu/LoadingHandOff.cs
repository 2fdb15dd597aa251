using System.Collections;
using Chasebound.Engine.Core;

namespace Chasebound.Screens.Menu;

/// <summary>
/// Opens the next scene, the main menu, once the loading scene has drawn its first frame.
/// </summary>
public sealed class LoadingHandOff : Behaviour
{
    public string nextScene = "MainMenu";

    /// <summary>Work that may take a moment, done after the first frame is on screen (scene-set).</summary>
    public Action? beforeHandOff;

    protected override void Start() => StartCoroutine(HandOff());

    private IEnumerator HandOff()
    {
        yield return null;
        beforeHandOff?.Invoke();
        SceneManager.LoadScene(nextScene);
    }
}
