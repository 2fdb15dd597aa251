using System.Collections;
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
/// booster is on. Collecting it is the contact dispatch's work.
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

    private readonly WaitForSeconds _wait = new(0f);
    private Coroutine? _routine;
    private MeshRenderer? _renderer;

    protected override void Awake()
    {
        // A coin made while the booster runs ends the growth for the rest of that booster.
        Prefs.SetInt("StartIncrease", 0);
    }

    protected override void Start() => moveCoinTowardsPlayer = false;

    protected override void OnEnable() => _routine = StartCoroutine(UpdateCoin());

    protected override void OnDisable()
    {
        moveCoinTowardsPlayer = false;
        StopCoroutine(_routine);
        _routine = null;
    }

    private IEnumerator UpdateCoin()
    {
        while (true)
        {
            var dt = Time.deltaTime;
            _renderer ??= coinRenderer?.GetComponent<MeshRenderer>();
            var rate = GameRandom.Range(120, 200);
            transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, rate * dt * (MathF.PI / 180f));
            if (moveCoinTowardsPlayer && _renderer is not null && _renderer.isVisible && PlayerScript.instance is { } runner)
            {
                var here = transform.position;
                var goal = runner.transform.position;
                var step = speed * dt;
                var distance = Vector3.Distance(here, goal);
                transform.position = step >= distance ? goal : here + ((goal - here) / distance * step);
            }
            // The routine runs every second frame; its step uses one frame's time.
            _wait.Seconds = 2f * dt;
            yield return _wait;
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
