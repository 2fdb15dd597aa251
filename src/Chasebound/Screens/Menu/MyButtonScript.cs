using Chasebound.Engine.Audio;
using Chasebound.Engine.Core;

namespace Chasebound.Screens.Menu;

/// <summary>Makes a 3D object a button: a press on it plays its sound and calls the named method of a component 0.2 s later.</summary>
public sealed class MyButtonScript : Behaviour
{
    public const float CallDelay = 0.2f;

    public Behaviour? scriptToCall;
    public string methodToInvoke = "";
    public AudioSource? soundOnClick;

    /// <summary>A press on the object's collider.</summary>
    public void OnMouseDown()
    {
        if (scriptToCall is null)
        {
            return;
        }
        soundOnClick?.Play();
        scriptToCall.Invoke(methodToInvoke, CallDelay);
    }
}
