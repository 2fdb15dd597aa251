/*
 * Fills and recolours the ready-made widgets of one leaderboard line. LeaderboardPanel fills the
 * same rows again each time it opens, so Show sets both the marked and the plain look in full, and
 * nothing of the previous entry stays.
 */
using System.Globalization;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;

namespace Chasebound.Services;

/// <summary>The widgets of one leaderboard line.</summary>
public sealed class LeaderboardRow
{
    public LeaderboardRow(GameObject root, Panel back, Text rank, Text name, Text score, Color plain, Color marked, Color markedText)
    {
        Root = root;
        Back = back;
        Rank = rank;
        Name = name;
        Score = score;
        _plain = plain;
        _marked = marked;
        _markedText = markedText;
        // Read from the texts as they are now, so they need their usual colours before the row is
        // made; Show returns to these for other players.
        _rankText = rank.color;
        _nameText = name.color;
        _scoreText = score.color;
    }

    private readonly Color _plain;
    private readonly Color _marked;
    private readonly Color _markedText;
    private readonly Color _rankText;
    private readonly Color _nameText;
    private readonly Color _scoreText;

    public GameObject Root { get; }

    public Panel Back { get; }

    public Text Rank { get; }

    public Text Name { get; }

    public Text Score { get; }

    /// <summary>Whether the row is drawn as the player's own.</summary>
    public bool Marked { get; private set; }

    public void Show(LeaderboardScore entry, bool mine)
    {
        // The panel switches off rows it has no entry for, so this one may be hidden from an
        // earlier fill.
        Root.SetActive(true);
        Rank.text = entry.Rank.ToString(CultureInfo.InvariantCulture);
        Name.text = mine ? entry.UserName + "  (you)" : entry.UserName;
        // Grouped by thousands: 24000 shows as 24,000, while FormattedValue has no separators.
        Score.text = entry.Value.ToString("N0", CultureInfo.InvariantCulture);
        Back.color = mine ? _marked : _plain;
        Name.bold = mine;
        // Dark figures on the bright row of the player, the usual ones elsewhere.
        Rank.color = mine ? _markedText : _rankText;
        Name.color = mine ? _markedText : _nameText;
        Score.color = mine ? _markedText : _scoreText;
        Marked = mine;
    }
}
