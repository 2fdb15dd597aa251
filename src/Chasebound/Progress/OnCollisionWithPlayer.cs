using System.Globalization;
using Chasebound.Audio;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Player;
using Chasebound.Screens.Run;

namespace Chasebound.Progress;

/// <summary>A daily letter on the track. The runner's contact dispatch calls <see cref="PickUp"/> when it runs into it; the object's name is the letter's index.</summary>
public sealed class OnCollisionWithPlayer : Behaviour
{
    public const string LetterTag = "Alphabet";

    private bool _taken;

    public void PickUp()
    {
        if (_taken)
        {
            return;
        }
        _taken = true;
        Log.Info("Alphabetss" + name);
        if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            _DailyChallengeManager.Instance?.UpdateIndexValue(index);
        }
        SoundManager.instance?.PowerUpPickFun();
        PlayerScript.instance?.ParticleFunc();
        GamePlayUI.instance?.DailyChallengePanelShow();
        Destroy(gameObject);
    }
}
