using Chasebound.Engine.Core;

namespace Chasebound.Track;

/// <summary>What a platform piece carries: its coin groups and the obstacles it may get, one of them chosen once.</summary>
public sealed class CoinsGenratesScript : Behaviour
{
    public GameObject[] coinsObj = Array.Empty<GameObject>();
    public List<Prefab> Hurdles = new();
    public GameObject? hurdlepos;

    /// <summary>Gives the piece one obstacle from its list, placed like the marker.</summary>
    public void SpawnHurlde(GameObject piece)
    {
        if (Hurdles.Count == 0 || hurdlepos is null)
        {
            return;
        }
        var h = Hurdles[GameRandom.Range(0, Hurdles.Count)].Instantiate();
        h.transform.SetParent(piece.transform, true);
        var marker = hurdlepos.transform;
        h.transform.position = marker.position;
        h.transform.rotation = marker.rotation;
        h.transform.localScale = marker.localScale;
    }

    /// <summary>Brings back every coin of the piece, the ones taken on an earlier pass included.</summary>
    public void SpawnCoins(GameObject piece)
    {
        _ = piece;
        foreach (var group in coinsObj)
        {
            var t = group.transform;
            for (var i = 0; i < t.childCount; i++)
            {
                t.GetChild(i).gameObject.SetActive(true);
            }
        }
    }
}
