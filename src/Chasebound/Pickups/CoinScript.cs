using System.Numerics;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.Storage;
using Chasebound.Player;

namespace Chasebound.Pickups;

/// <summary>
/// A coin: it spins, flies to the runner once the magnet's reach has touched it, and grows while the score
/// booster is on. The spin and the flight are stepped by the scene's <see cref="CoinSpinner"/> while the coin
/// can be seen (a coin out of view is never pulled anyway). Collecting it is the contact dispatch's work.
/// </summary>
public sealed class CoinScript : Behaviour
{
    /// <summary>Scale a coin is left at when it is picked up; templates rest at it too.</summary>
    public const float CollectedScale = 0.3f;

    /// <summary>Scale of a coin that met the booster's growth trigger.</summary>
    public const float BoostedScale = 0.4f;

    public GameObject? coinRenderer;
    public float speed = 50f;
    public bool moveCoinTowardsPlayer;

    /// <summary>The spin rate of a step is drawn from these degrees a second, both ends included.</summary>
    public const int MinSpin = 120;
    public const int MaxSpin = 199;

    /// <summary>The coin's place in the spinner's list while it can be seen; −1 otherwise.</summary>
    internal int spinSlot = -1;

    /// <summary>Game time of the coin's next step.</summary>
    internal double nextStep;

    private MeshRenderer? _renderer;
    private GameObject? _watched;
    private Action<bool>? _onSeen;

    protected override void Awake()
    {
        // A coin made while the booster runs ends the growth for the rest of that booster.
        Prefs.SetInt("StartIncrease", 0);
    }

    protected override void Start()
    {
        moveCoinTowardsPlayer = false;
        Watch();
    }

    protected override void OnEnable()
    {
        // The step a fresh routine takes at once turns a coin that nobody sees yet: its next comes two frames on.
        nextStep = Time.timeAsDouble + (2f * Time.deltaTime);
        _ = CoinSpinner.Current;
        Watch();
    }

    protected override void OnDisable()
    {
        moveCoinTowardsPlayer = false;
        CoinSpinner.Hide(this);
    }

    protected override void OnDestroy()
    {
        if (_renderer is not null && _onSeen is not null)
        {
            _renderer.visibilityChanged -= _onSeen;
        }
    }

    /// <summary>One step: turn about the up axis at <paramref name="rate"/> degrees a second, and fly on to the runner if caught.</summary>
    internal void Spin(int rate, float dt)
    {
        var t = transform;
        t.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, rate * dt * (MathF.PI / 180f));
        if (moveCoinTowardsPlayer && _renderer is { isVisible: true } && PlayerScript.instance is { } runner)
        {
            var here = t.position;
            var goal = runner.transform.position;
            var step = speed * dt;
            var distance = Vector3.Distance(here, goal);
            t.position = step >= distance ? goal : here + ((goal - here) / distance * step);
        }
    }

    /// <summary>Follows the renderer of <see cref="coinRenderer"/>: the spinner steps the coin only while it is seen.</summary>
    private void Watch()
    {
        if (!ReferenceEquals(coinRenderer, _watched))
        {
            _onSeen ??= Seen;
            if (_renderer is not null)
            {
                _renderer.visibilityChanged -= _onSeen;
            }
            _watched = coinRenderer;
            _renderer = coinRenderer?.GetComponent<MeshRenderer>();
            if (_renderer is not null)
            {
                _renderer.visibilityChanged += _onSeen;
            }
        }
        Seen(_renderer is { isVisible: true });
    }

    private void Seen(bool visible)
    {
        if (visible && isActiveAndEnabled)
        {
            CoinSpinner.Show(this);
        }
        else
        {
            CoinSpinner.Hide(this);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ContactTags.CoinCollector) && PlayerPowerManager.instance is { isMagnetEnabled: true })
        {
            moveCoinTowardsPlayer = true;
        }
        if (other.CompareTag(ContactTags.IncreaseSize) && Prefs.GetInt("StartIncrease") == 1)
        {
            transform.localScale = new Vector3(BoostedScale);
        }
    }
}
