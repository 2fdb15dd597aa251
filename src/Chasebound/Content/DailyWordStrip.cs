using System.Numerics;
using Chasebound.Engine.Core;
using Chasebound.Engine.Rendering;
using Chasebound.Engine.UI;
using Chasebound.Progress;
using static Chasebound.Content.RunHudWidgets;

namespace Chasebound.Content;

/// <summary>A row of letter tiles that shows the daily word, grey while a letter is missing and green once it is found.</summary>
public static class DailyWordStrip
{
    /// <summary>Builds the row under <paramref name="parent"/> and hands its tiles to <paramref name="manager"/>.</summary>
    public static GameObject Build(Transform parent, _DailyChallengeManager manager, Vector2 anchor, Vector2 position, float tile)
    {
        var gap = tile * 0.14f;
        var width = (DailyWords.MaxLetters * tile) + ((DailyWords.MaxLetters - 1) * gap);
        var row = Widget(parent, "DailyWord", anchor, new Vector2(width, tile), position);
        var images = new Image[DailyWords.MaxLetters];
        var letters = new Text[DailyWords.MaxLetters];
        for (var i = 0; i < images.Length; i++)
        {
            var x = (i * (tile + gap)) + (tile * 0.5f) - (width * 0.5f);
            var cell = Widget(row.transform, "Letter" + (i + 1), new Vector2(0.5f, 0.5f), new Vector2(tile, tile), new Vector2(x, 0f));
            var face = cell.AddComponent<Image>();
            face.color = DailyWords.Missing;
            face.cornerRadius = tile * 0.22f;
            face.raycastTarget = false;
            images[i] = face;
            letters[i] = Label(cell, "", (int)(tile * 0.62f), Color.white, bold: true);
            cell.SetActive(false);
        }
        manager.DailyChallengeText_Image = images;
        manager.DailyChallengeText_Letters = letters;
        return row;
    }
}
