/*
 * Sorts what the runner touches by tag and turns each contact into a death, a pick-up, a gate
 * switch, a turn or a new revive point. OnTriggerEnter reads the slide state from PlayerScript and
 * the protection from the power manager, then acts in one switch. The three deadly cases record
 * the cause first and go through StartDeath, which sets the shared game state to GameOver; from
 * then on OnTriggerEnter returns at once. Magnet and score-booster picks add to run counters,
 * which StartDeath hands to RunResults with the HUD's coins and score.
 */
using System.Numerics;
using Chasebound.Audio;
using Chasebound.Cameras;
using Chasebound.Core;
using Chasebound.Engine.Animation;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.Physics;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.Storage;
using Chasebound.Pickups;
using Chasebound.Progress;
using Chasebound.Screens.Run;
using Chasebound.Track;

namespace Chasebound.Player;

/// <summary>
/// Every trigger the runner enters comes here and is sorted by the entered object's tag: deadly obstacles
/// end the run, coins and power-ups are taken, gates switch, turn triggers turn, start triggers move the
/// revive point forward. It also owns the death sequence that fixes the run's results.
/// </summary>
public sealed class PlayerCollisionDetector : Behaviour
{
    private static PlayerCollisionDetector? instance;

    public ParticleSystem? coinPfx;
    public GameObject? MagnetEffect;
    public GameObject? shieldEffect;
    public GameObject? BoostEffect;
    public GameObject? SpeedParticleEffect;
    /// <summary>
    /// Written together with colliderStartRotation by RecordRevivePoint, so the pair describes the
    /// last start trigger entered.
    /// </summary>
    public Vector3 posPlayer;
    public Quaternion colliderStartRotation;

    /// <summary>Magnets and score boosters picked up in this run, for the menu's objectives.</summary>
    public int runMagnetPicks;
    public int runScoreBoosterPicks;

    /// <summary>Picks of the magnet that unlock its mission, and the same for the score booster.</summary>
    public const int MagnetMissionPicks = 5;
    public const int ScoreBoosterMissionPicks = 3;

    /// <summary>
    /// Awake normally fills the field. A read before that searches the scene and keeps what it
    /// finds, so the result is null only when the search finds nothing.
    /// </summary>
    public static PlayerCollisionDetector? Instance
    {
        get
        {
            if (instance == null)
            {
                instance = FindObjectOfType<PlayerCollisionDetector>();
            }
            return instance;
        }
    }

    [ResetOnHostStart]
    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnTriggerEnter(Collider other)
    {
        // StartDeath adds the run's coins to the total, so a second deadly contact must not reach
        // it. The same exit keeps coins and power-ups from counting after death.
        if (GameManager.gameState == GameState.GameOver)
        {
            return;
        }
        var runner = PlayerScript.instance;
        var power = PlayerPowerManager.instance;
        // The speed booster protects from hurdles and traps just as the shield does. Without a
        // power manager the runner counts as unprotected.
        var shielded = power is not null && (power.isShieldEnable || power.isSpeedBoosterEnable);
        var target = other.gameObject;
        switch (target.tag)
        {
            case ContactTags.Hurdles:
                // DownSwiped sets isRolling and PlayRunAnimation clears it, normally 0.8 s later.
                // A grounded turn during the slide schedules that call after 0.2 s, which ends the
                // protection sooner.
                if ((runner is not null && runner.isRolling) || shielded)
                {
                    return;
                }
                // The cause is stored before StartDeath opens the game-over screen, so it is
                // already in place when the popup appears.
                DeathCauses.Record(DeathCauses.For(target));
                FollowCameraOff();
                RunningLoopOff();
                StartDeath();
                PlayDeathClip();
                Prefs.SetInt("checkforgifts", 0);
                PlaySounds();
                break;
            case ContactTags.Trap:
                // The test is whether the jump clip plays on the model, not whether the runner is
                // off the ground. Once another clip replaces it the trap kills again, and sliding
                // does not help here.
                if (IsPlayingOnModel("Jump") || shielded)
                {
                    return;
                }
                DeathCauses.Record(DeathCauses.For(target));
                FollowCameraOff();
                RunningLoopOff();
                PlayDeathClip();
                Prefs.SetInt("checkforgifts", 0);
                StartDeath();
                PlaySounds();
                break;
            // Neither the shield nor the booster is checked here, and the cause is a fixed one
            // instead of being derived from the object.
            case ContactTags.Ground:
                DeathCauses.Record(DeathCauses.Fell);
                StartDeath();
                FollowCameraOff();
                RunningLoopOff();
                PlayDeathClip();
                Prefs.SetInt("checkforgifts", 0);
                PlaySounds();
                break;
            case ContactTags.Coin:
                GamePlayUI.instance?.OnCoinCollected();
                CoinCounterPop.instance?.Pop();
                SoundManager.instance?.PlaycoinsSound();
                // StopCoinPfxEmition turns off both the object and its emission, so both have to
                // be turned on again for each coin.
                if (coinPfx is not null)
                {
                    coinPfx.gameObject.SetActive(true);
                    coinPfx.emission.enabled = true;
                }
                Invoke(nameof(StopCoinPfxEmition), 0.09f);
                target.SetActive(false);
                target.transform.localScale = new Vector3(CoinScript.CollectedScale);
                break;
            case ContactTags.MagnetPower:
                Log.Info("Magnet Power");
                MagnetEffect?.SetActive(true);
                power?.EnableMagnet();
                runner?.ParticleFunc();
                SoundManager.instance?.PowerUpPickFun();
                // The mission counter lives in GameManager and stops moving once the mission is
                // unlocked, while runMagnetPicks goes on counting each pick for the run's results.
                MissionStep(ref GameManager.instance!.missionThreeCounter, MagnetMissionPicks, "Mission2");
                runMagnetPicks++;
                PowerUpGenerator.Retire(target);
                break;
            case ContactTags.Shield:
                shieldEffect?.SetActive(true);
                SoundManager.instance?.PowerUpPickFun();
                runner?.ParticleFunc();
                PowerUpGenerator.Retire(target);
                power?.EnableShield();
                break;
            case ContactTags.SpeedBooster:
                BoostEffect?.SetActive(true);
                SpeedParticleEffect?.SetActive(true);
                PlatformManager.instance?.ActiveTurnTriggers();
                SoundManager.instance?.PowerUpPickFun();
                runner?.ParticleFunc();
                PowerUpGenerator.Retire(target);
                power?.EnableSpeedBooster();
                break;
            case ContactTags.BoostPower:
                Prefs.SetInt("StartIncrease", 1);
                SoundManager.instance?.PowerUpPickFun();
                runner?.ParticleFunc();
                PowerUpGenerator.Retire(target);
                power?.EnableScoreBooster();
                MissionStep(ref GameManager.instance!.missionFourCounter, ScoreBoosterMissionPicks, "Mission3");
                runScoreBoosterPicks++;
                break;
            case OnCollisionWithPlayer.LetterTag:
                target.GetComponent<OnCollisionWithPlayer>()?.PickUp();
                break;
            case ContactTags.StartCollider:
                RecordRevivePoint(other.transform);
                break;
            case ContactTags.TurnPathOn:
                // The trigger must carry a TrunPatchesOnScript with at least two patches; a
                // missing component or a shorter list throws here.
                var patches = target.GetComponent<TrunPatchesOnScript>()!.patches;
                patches[0].SetActive(true);
                patches[1].SetActive(true);
                break;
            // This uses the same method as a right turn request, so the runner only changes
            // heading if it was grounded in its last Update.
            case ContactTags.SpeedoR:
                runner?.RightSwiped();
                break;
            case ContactTags.SpeedoL:
                runner?.LeftSwiped();
                break;
            // This case and the next two activate both gates of a pair; the R and L trigger cases
            // further down deactivate one side of it.
            case ContactTags.SnakeTriggers:
                Open(SnakeGateControl.instance!.RightGate, SnakeGateControl.instance.LeftGate);
                break;
            case ContactTags.DeathTriggers:
                Open(DeathPatchGate.instance!.RightGate, DeathPatchGate.instance.LeftGate);
                break;
            case ContactTags.DeathTriggersWoodPatch:
                Open(WoodPatchGateControlScript.instance!.LeftGate, WoodPatchGateControlScript.instance.RightGate);
                break;
            // The tag does not name the owner: RTrigger and LTrigger act on SnakeGateControl,
            // SnakeRTrigger and SnakeLTrigger on DeathPatchGate. Check the owner before renaming
            // or reusing a tag.
            case ContactTags.RTrigger:
                SnakeGateControl.instance!.RightGate?.SetActive(false);
                break;
            case ContactTags.LTrigger:
                SnakeGateControl.instance!.LeftGate?.SetActive(false);
                break;
            case ContactTags.SnakeRTrigger:
                DeathPatchGate.instance!.RightGate?.SetActive(false);
                break;
            case ContactTags.SnakeLTrigger:
                DeathPatchGate.instance!.LeftGate?.SetActive(false);
                break;
            case ContactTags.WoodPatchRTrigger:
                WoodPatchGateControlScript.instance!.RightGate?.SetActive(false);
                break;
            case ContactTags.WoodPatchLTrigger:
                WoodPatchGateControlScript.instance!.LeftGate?.SetActive(false);
                break;
        }
    }

    /// <summary>The death sequence: the run is over, its results are fixed and saved, the game-over music plays.</summary>
    public void StartDeath()
    {
        // The state changes first because it is what stops PlayerScript.Update from moving the
        // runner and OnTriggerEnter from taking further contacts.
        GameManager.gameState = GameState.GameOver;
        var hud = GamePlayUI.instance;
        hud?.ShowGameOverPopup();
        // Score and coins are read from the HUD, so without one no result is recorded, yet the
        // settings are saved and the music changes. With a best of 3000, a score of 1200 leaves it
        // alone and 3400 replaces it.
        if (hud is not null)
        {
            GameManager.bestScore = Math.Max(hud.score, GameManager.bestScore);
            GameManager.totalCoin = Saturating.Add(GameManager.totalCoin, hud.coinsCollected);
            RunResults.Record(hud.coinsCollected, hud.score, runMagnetPicks, runScoreBoosterPicks);
        }
        // The save has to follow the changes to bestScore and totalCoin, or it would run with the
        // values from before this run.
        GameManager.SaveGameSettings();
        var sound = SoundManager.instance;
        if (sound is not null)
        {
            sound.Play_BGM(sound.BGM_GAMEOVER);
            // SwipeControl lowers the music to 0.5 when a run starts; this brings it back up.
            sound.SetBackgroundMusicVolume(1f);
        }
    }

    public void PlaySounds() => SoundManager.instance?.PlayBoyDeath();

    public void StopCoinPfxEmition()
    {
        if (coinPfx is null)
        {
            return;
        }
        coinPfx.gameObject.SetActive(false);
        coinPfx.emission.enabled = false;
    }

    /// <summary>
    /// Counts a pick toward a mission while its stored state is exactly "locked"; with any other
    /// value, or none, nothing happens. With needed at 5 and a counter of 0, four picks only count.
    /// The fifth makes it 5, so the second test passes in the same call, stores "Unlocked" and
    /// raises missionCompleteCheck. The sixth finds the key changed and leaves the counter at 5.
    /// </summary>
    private static void MissionStep(ref int counter, int needed, string key)
    {
        if (counter <= needed && Prefs.GetString(key) == "locked")
        {
            counter++;
        }
        if (counter >= needed && Prefs.GetString(key) == "locked")
        {
            Prefs.SetString(key, "Unlocked");
            GameManager.instance!.missionCompleteCheck = true;
        }
    }

    /// <summary>
    /// Only the rotation comes from the trigger. The position is that of the follow object, and
    /// without one the previous position stays.
    /// </summary>
    private void RecordRevivePoint(Transform startTrigger)
    {
        var follow = FollowPlayerScript.instance;
        posPlayer = follow is not null ? follow.transform.position : posPlayer;
        colliderStartRotation = startTrigger.rotation;
        var q = colliderStartRotation;
        Log.Debug($"Collider Start Rotation Quaternion = {q}");
        Log.Debug($"Start Collider Rotation {q.X} {q.Y} {q.Z}");
        Log.Debug($"Reposition Obj Transform {posPlayer}");
    }

    private static void Open(GameObject? first, GameObject? second)
    {
        first?.SetActive(true);
        second?.SetActive(true);
    }

    /// <summary>
    /// Disables the follow component alone, so the camera object itself stays active during the
    /// death clip.
    /// </summary>
    private static void FollowCameraOff()
    {
        var camera = Camera.main;
        var follow = camera?.GetComponent<PlayerFollowCamera>();
        if (follow is not null)
        {
            follow.enabled = false;
        }
    }

    private static void RunningLoopOff() => SoundManager.instance?.PlayRunningLoop(false);

    /// <summary>
    /// Looked up on each use, so a replaced playerFBX takes effect at once. It is null without a
    /// runner or without an Animation on the model, and the death clip is then skipped.
    /// </summary>
    private static Animation? ModelClips => PlayerScript.instance?.playerFBX.GetComponent<Animation>();

    /// <summary>
    /// A model that cannot be asked counts as not playing the clip, so a trap then kills an
    /// unshielded runner.
    /// </summary>
    private static bool IsPlayingOnModel(string clip) => ModelClips?.IsPlaying(clip) ?? false;

    private static void PlayDeathClip() => ModelClips?.Play("DeathOne");
}
