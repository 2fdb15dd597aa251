using Chasebound.Content;
using Chasebound.Engine.Core;
using Chasebound.Engine.UI;

namespace Chasebound.Services;

/// <summary>
/// The local leaderboard on screen: the top ten with the player's own row marked, and the player's place
/// below them when it is lower. One persistent panel above the scenes, opened by the game-services platform.
/// </summary>
public sealed class LeaderboardPanel : Behaviour
{
    public const int Rows = 10;

    private static LeaderboardPanel? s_panel;

    internal GameObject panel = null!;
    internal LeaderboardRow[] rows = [];
    internal LeaderboardRow ownRow = null!;
    internal GameObject ownGap = null!;

    /// <summary>The rows on show and which of them is the player's (−1 for none), for tests and the log.</summary>
    public IReadOnlyList<LeaderboardScore> Shown { get; private set; } = [];

    public int MarkedRow { get; private set; } = -1;

    public static LeaderboardPanel? Current => s_panel is { gameObject.IsDestroyed: false } p ? p : null;

    public bool IsOpen => panel.activeSelf;

    [ResetOnHostStart]
    internal static void ResetStatics() => s_panel = null;

    /// <summary>Opens the panel with <paramref name="top"/> and the player's row <paramref name="own"/>.</summary>
    public static void Show(IReadOnlyList<LeaderboardScore> top, LeaderboardScore? own, string playerId)
    {
        var view = Current ?? Build();
        view.Fill(top, own, playerId);
        view.panel.SetActive(true);
    }

    public void OnCloseClicked() => panel.SetActive(false);

    private static LeaderboardPanel Build()
    {
        var go = new GameObject("LeaderboardPanel");
        DontDestroyOnLoad(go);
        var view = go.AddComponent<LeaderboardPanel>();
        LeaderboardCanvas.Build(view);
        s_panel = view;
        return view;
    }

    private void Fill(IReadOnlyList<LeaderboardScore> top, LeaderboardScore? own, string playerId)
    {
        Shown = top;
        MarkedRow = -1;
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (i >= top.Count)
            {
                row.Root.SetActive(false);
                continue;
            }
            var mine = top[i].UserId == playerId;
            if (mine)
            {
                MarkedRow = i;
            }
            row.Show(top[i], mine);
        }
        // The player's place below the ten, when it is not among them.
        var below = own is not null && MarkedRow < 0;
        ownGap.SetActive(below);
        if (below)
        {
            ownRow.Show(own!, mine: true);
        }
        else
        {
            ownRow.Root.SetActive(false);
        }
    }
}
