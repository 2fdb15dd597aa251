using Chasebound.Engine.Core;

namespace Chasebound.Screens.Menu;

/// <summary>
/// Opens the next scene once the loading scene has drawn a frame. Until the menus exist the next scene is
/// the run itself.
/// </summary>
public sealed class LoadingHandOff : Behaviour
{
    public string nextScene = "GamePlay";

    protected internal override void Update()
    {
        enabled = false;
        SceneManager.LoadScene(nextScene);
    }
}
