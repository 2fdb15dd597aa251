/*
 * Builds the headless host that the menu tests share, with a data folder, a manual clock and
 * settings written before the game starts. The constructor fills the settings file, starts the
 * host on that folder, steps once and, if asked to, clears the opening popup. Tests then act
 * through Menu, Manager and Host, and disposing ends the host before its folder goes.
 */
using Chasebound.Core;
using Chasebound.Engine.Audio;
using Chasebound.Engine.Platform;
using Chasebound.Engine.Storage;
using Chasebound.Hosting;
using Chasebound.Screens.Menu;

namespace Chasebound.Tests.Screens.Menu;

/// <summary>
/// A headless main menu on its own data folder, seeded before the game starts. Consent is given unless the
/// seed says otherwise; the first-visit character selection is closed unless <c>keepSelection</c>.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    /// <summary>
    /// True only when the constructor made the folder; a folder passed in stays on disk so that
    /// another fixture can reuse it.
    /// </summary>
    private readonly bool _ownsFolder;

    public MenuFixture(Action<SettingsStore>? seed = null, bool consent = true, bool keepSelection = false, DateTime? now = null,
        string? folder = null, string scene = "MainMenu")
    {
        _ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("chasebound-menu-").FullName;
        // The store is closed before the host starts, because the host opens its settings from the
        // same folder.
        using (var store = SettingsStore.Open(Path.Combine(Folder, "settings.db")))
        {
            if (consent)
            {
                store.SetInt("GDRPEnable", 1);
            }
            // Runs after the consent default, so a seed can overwrite it.
            seed?.Invoke(store);
        }
        Clock = new ManualClock(now ?? GameHost.DefaultStart);
        Host = GameHost.Start(new HostOptions { DataDirectory = Folder, StartScene = scene, Clock = Clock });
        Host.Step();
        // Only the menu scene can have the selection open at this point, and the lock shows
        // whether it does.
        if (!keepSelection && scene == "MainMenu" && MainMenu.isPopupOpen)
        {
            Menu.OnCharacterCrossClicked();
            Host.Step();
        }
    }

    public string Folder { get; }

    public ManualClock Clock { get; }

    public GameHost Host { get; }

    public MainMenu Menu => MainMenu.Instance!;

    public GameManager Manager => GameManager.instance!;

    public RecordingAudioDevice Audio => (RecordingAudioDevice)Host.Audio;

    /// <summary>
    /// Goes to the running game's stats, not to the settings file, so a test sees a purchase at
    /// once.
    /// </summary>
    public int Coins
    {
        get => Manager.gamestats.CoinsCount;
        set => Manager.gamestats.CoinsCount = value;
    }

    /// <summary>The menu text as the player reads it.</summary>
    public static string Shown(Engine.UI.Text? text) => text is null ? "" : new string(text.chars);

    public void Dispose()
    {
        // The host goes first, since it works on files in the folder about to be deleted.
        Host.Dispose();
        if (_ownsFolder)
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
