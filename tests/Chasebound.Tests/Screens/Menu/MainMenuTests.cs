/*
 * Exercises the main menu in a headless host: its panels, the back key, consent, the quit
 * question, sound, mission badge, rewards and the shown balances. Most tests build a MenuFixture,
 * call a handler or send a click or key, step the host and then read the panels and the stored
 * settings. The rule behind many of them is the static MainMenu.isPopupOpen: an open panel takes
 * it, other panels and the quit question stay shut while it is held, and closing the panel
 * releases it. Panels grow from zero scale over one second, so tests run 1.1 seconds where they
 * need a finished panel.
 */
using System.Numerics;
using Chasebound.Content;
using Chasebound.Core;
using Chasebound.Engine.Audio;
using Chasebound.Engine.Core;
using Chasebound.Engine.Storage;
using Chasebound.Engine.UI;
using Chasebound.Screens.Menu;
using Chasebound.Services;

namespace Chasebound.Tests.Screens.Menu;

public class MainMenuTests
{
    /// <summary>
    /// Handlers are passed as names because theory data is plain strings here; nameof keeps the
    /// names in step with MainMenu, and Call turns them back into methods.
    /// </summary>
    public static TheoryData<string> OpeningHandlers() =>
    [
        nameof(MainMenu.OnCharacterSelectButtonClicked),
        nameof(MainMenu.OnDailyBonusButtonClicked),
        nameof(MainMenu.OnMissionButtonClicked),
        nameof(MainMenu.OnSettingsButtonClicked),
        nameof(MainMenu.OnShopButtonClicked),
    ];

    /// <summary>
    /// The last arm catches every other name and returns the shop panel, so a handler added to
    /// OpeningHandlers needs an arm of its own or it will be checked against the wrong panel.
    /// </summary>
    private static GameObject? PanelOf(MainMenu menu, string handler) => handler switch
    {
        nameof(MainMenu.OnCharacterSelectButtonClicked) => menu.SelectionPopup,
        nameof(MainMenu.OnDailyBonusButtonClicked) => menu.DailyChallenges,
        nameof(MainMenu.OnMissionButtonClicked) => menu.missionPannel,
        nameof(MainMenu.OnSettingsButtonClicked) => menu.SettingsPopup,
        _ => menu.StorePopup,
    };

    /// <summary>
    /// Looks the method up by name alone, so each handler has to be public, take no parameters and
    /// have no overloads; GetMethod throws when a name is ambiguous.
    /// </summary>
    private static void Call(MainMenu menu, string handler) => typeof(MainMenu).GetMethod(handler)!.Invoke(menu, null);

    [Fact]
    public void The_application_opens_on_the_loading_scene_and_lands_in_the_menu()
    {
        using var m = new MenuFixture(scene: "Loading");
        // With consent stored, the loading scene fills its bar and hands over 6 s after it starts.
        Assert.True(m.Host.RunUntil(() => m.Host.ActiveScene.name == "MainMenu", StartBannerLoaderScene.HandOverDelay + 0.5));
        // Gives the menu two frames to start before its instance and music are checked.
        m.Host.Steps(2);
        Assert.NotNull(MainMenu.Instance);
        Assert.True(m.Audio.Contains("BGM_MAIN"), "the menu music plays");
    }

    [Theory]
    [MemberData(nameof(OpeningHandlers))]
    public void Each_panel_pops_up_from_nothing_in_a_second_with_an_overshoot(string handler)
    {
        using var m = new MenuFixture();
        Call(m.Menu, handler);
        var panel = PanelOf(m.Menu, handler)!;
        Assert.True(panel.activeInHierarchy);
        Assert.True(MainMenu.isPopupOpen);
        // Read before any step, so this is the scale the handler itself sets and not a frame of
        // the animation.
        Assert.Equal(Vector3.Zero, panel.transform.localScale);

        m.Host.RunFor(0.5);
        Assert.True(panel.transform.localScale.X > 1f, "ease-out-back overshoots past full size on the way");
        // The total is now 1.05 seconds, just past the one-second animation, and the scale must
        // have settled at exactly one.
        m.Host.RunFor(0.55);
        Assert.Equal(Vector3.One, panel.transform.localScale);
    }

    [Theory]
    [MemberData(nameof(OpeningHandlers))]
    public void With_a_panel_open_no_other_panel_opens_and_the_back_key_brings_no_quit_question(string handler)
    {
        using var m = new MenuFixture();
        // The settings panel takes the popup lock first; the handler under test is then called
        // against it.
        m.Menu.OnSettingsButtonClicked();
        // Counted after the settings panel has made its own click, so any further click sound
        // means the second handler was not refused.
        var clicks = m.Audio.CountOf("buttonClick");
        // When the handler is the settings one, its panel is rightly open already. The null skips
        // the closed check, and only the click count and the quit question are tested.
        var open = handler == nameof(MainMenu.OnSettingsButtonClicked) ? null : PanelOf(m.Menu, handler);

        Call(m.Menu, handler);
        Assert.Equal(clicks, m.Audio.CountOf("buttonClick"));
        Assert.False(open?.activeSelf ?? false);

        m.Host.Input.Press(Engine.Input.KeyCode.Escape);
        m.Host.Step();
        Assert.False(m.Menu.quitPopup!.activeSelf);
    }

    [Fact]
    public void Escape_backs_out_of_an_open_panel_as_its_cross_does()
    {
        using var m = new MenuFixture();
        m.Menu.OnShopButtonClicked();
        // Lets the panel finish growing before the key is pressed.
        m.Host.RunFor(1.1);
        m.Host.Input.Press(Engine.Input.KeyCode.Escape);
        m.Host.Step();
        Assert.False(m.Menu.StorePopup!.activeSelf);
        Assert.False(MainMenu.isPopupOpen);
    }

    [Fact]
    public void Play_takes_no_lock_so_the_back_key_still_asks_to_quit()
    {
        using var m = new MenuFixture();
        // Play opens its offer without taking the popup lock, so Escape is handled as on the bare
        // menu and brings up the quit question.
        Assert.Equal(UIClickResult.Clicked, m.Host.Click(MainMenuScene.PlayButtonName));
        Assert.True(m.Menu.FreeLifePopUp!.activeSelf);
        Assert.False(MainMenu.isPopupOpen);

        m.Host.Input.Press(Engine.Input.KeyCode.Escape);
        m.Host.Step();
        Assert.True(m.Menu.quitPopup!.activeSelf);
        Assert.True(MainMenu.isPopupOpen);
    }

    [Fact]
    public void Before_consent_the_back_key_does_nothing_and_the_consent_popup_shows()
    {
        // Consent is left out of the store and the first-visit selection is kept open, so the
        // consent popup lies over another panel. Escape must neither close that panel nor ask to
        // quit.
        using var m = new MenuFixture(consent: false, keepSelection: true);
        Assert.True(m.Menu.GDPRPopup!.activeSelf);
        m.Host.Input.Press(Engine.Input.KeyCode.Escape);
        m.Host.Step();
        Assert.False(m.Menu.quitPopup!.activeSelf);
        Assert.True(m.Menu.SelectionPopup!.activeSelf, "the panel under the consent question stays");

        Assert.Equal(UIClickResult.Clicked, m.Host.Click("AcceptButton"));
        // Only after accept and then OK is the answer stored and the ad service given consent.
        Assert.Equal(UIClickResult.Clicked, m.Host.Click("OkButton"));
        Assert.False(m.Menu.GDPRPopup.activeSelf);
        Assert.Equal(1, Prefs.GetInt("GDRPEnable"));
        Assert.True(AdService.Instance.Consent);
    }

    [Fact]
    public void Quit_then_No_leaves_the_question_active_at_zero_scale_and_the_next_back_key_pops_it_again()
    {
        using var m = new MenuFixture();
        var quit = m.Menu.quitPopup!;
        m.Host.Input.Press(Engine.Input.KeyCode.Escape);
        m.Host.RunFor(1.1);
        Assert.Equal(Vector3.One, quit.transform.localScale);

        Assert.Equal(UIClickResult.Clicked, m.Host.Click("QuitNo"));
        // No shrinks the question to nothing but leaves it active, so activeSelf cannot tell
        // whether it is on screen; the scale and the released lock can.
        Assert.True(quit.activeSelf);
        Assert.Equal(Vector3.Zero, quit.transform.localScale);
        Assert.False(MainMenu.isPopupOpen);
        // Waits longer than the animation to show that nothing scales the dismissed question up
        // again.
        m.Host.RunFor(1.1);
        Assert.Equal(Vector3.Zero, quit.transform.localScale);

        m.Host.Input.Press(Engine.Input.KeyCode.Escape);
        m.Host.Step();
        Assert.True(MainMenu.isPopupOpen);
        // One frame after the key the scale is still small, which proves that the animation starts
        // over from zero instead of jumping to full size.
        Assert.True(quit.transform.localScale.X < 0.2f);
        m.Host.RunFor(1.1);
        Assert.Equal(Vector3.One, quit.transform.localScale);
    }

    [Fact]
    public void Quit_then_Yes_asks_the_host_to_close()
    {
        using var m = new MenuFixture();
        m.Host.Input.Press(Engine.Input.KeyCode.Escape);
        m.Host.RunFor(1.1);
        Assert.Equal(UIClickResult.Clicked, m.Host.Click("QuitYes"));
        Assert.True(m.Host.Runtime.Platform.QuitRequested);
    }

    /// <summary>
    /// The highest mission that is not locked decides. In the first row that is mission 1,
    /// unlocked, so the badge shows although mission 0 is completed; in the second it is mission 1,
    /// completed, so there is none. With all five locked nothing waits, and in the last row mission
    /// 4 alone is enough.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Completed", "Unlocked", "locked", "locked", "locked" }, true)]
    [InlineData(new[] { "Unlocked", "Completed", "locked", "locked", "locked" }, false)]
    [InlineData(new[] { "locked", "locked", "locked", "locked", "locked" }, false)]
    [InlineData(new[] { "locked", "locked", "locked", "locked", "Unlocked" }, true)]
    public void The_missions_button_carries_its_badge_and_pulses_when_the_highest_decided_mission_waits(string[] states, bool badge)
    {
        // The states are stored before the host starts, so the menu finds them when it first sets
        // up its button.
        using var m = new MenuFixture(seed: s =>
        {
            for (var i = 0; i < states.Length; i++)
            {
                s.SetString("Mission" + i, states[i]);
            }
        });
        Assert.Equal(badge, m.Menu.missionCompleteSplash!.activeSelf);
        Assert.Equal(badge, m.Menu.missionBtn!.GetComponent<Engine.Tweening.ScaleTransition>()!.enabled);
    }

    [Fact]
    public void The_sound_toggle_goes_1_0_1_through_the_listener_volume()
    {
        // Starts from a stored 1, so the first click mutes and the second restores. The setting,
        // the listener volume and the two icons must agree after each click.
        using var m = new MenuFixture(seed: s => s.SetInt("SoundStatus", 1));
        m.Menu.OnSoundButtonClicked();
        Assert.Equal(0, Prefs.GetInt("SoundStatus"));
        Assert.Equal(0f, AudioListener.volume);
        Assert.False(m.Menu.SoundOn!.activeSelf);
        Assert.True(m.Menu.SoundOff!.activeSelf);

        m.Menu.OnSoundButtonClicked();
        Assert.Equal(1, Prefs.GetInt("SoundStatus"));
        Assert.Equal(1f, AudioListener.volume);
        Assert.True(m.Menu.SoundOn.activeSelf);
        Assert.False(m.Menu.SoundOff.activeSelf);
    }

    [Fact]
    public void Character_selection_opens_by_itself_on_the_first_menu_visit_of_the_process_only()
    {
        // Without keepSelection the fixture would close the very popup this test looks for.
        using var m = new MenuFixture(keepSelection: true);
        Assert.True(m.Menu.SelectionPopup!.activeSelf);
        m.Menu.OnCharacterCrossClicked();

        // Going to a run and back loads the menu scene again within the same process, where the
        // selection must not open a second time.
        m.Host.LoadScene("GamePlay");
        m.Host.Step();
        m.Host.LoadScene("MainMenu");
        m.Host.Step();
        Assert.False(MainMenu.Instance!.SelectionPopup!.activeSelf);
        Assert.False(MainMenu.isPopupOpen);
    }

    [Fact]
    public void Rate_us_opens_the_store_page_through_the_safe_opener()
    {
        using var m = new MenuFixture();
        m.Menu.OnButtonRateUsClicked();
        // The type check comes first because only the recording opener has a list to read.
        var opener = Assert.IsType<Engine.Platform.RecordingUrlOpener>(m.Host.Runtime.Platform.UrlOpener);
        Assert.Equal(ServiceSettings.StorePagePrefix + Engine.Platform.Application.identifier, Assert.Single(opener.Opened).ToString());
    }

    [Fact]
    public void Asking_for_consent_again_resets_the_popup_and_starts_ads_without_consent()
    {
        // The fixture starts with consent stored. Saying yes to the settings question withdraws it
        // from the ad service and shows the popup afresh, while GDRPEnable stays at 1.
        using var m = new MenuFixture();
        m.Menu.OnGDRPClicked();
        Assert.True(m.Menu.GDRPSettingPopup!.activeSelf);
        m.Menu.OnGDRPSettingsYesClicked();
        Assert.False(m.Menu.GDRPSettingPopup.activeSelf);
        Assert.True(m.Menu.GDPRPopup!.activeSelf);
        Assert.True(m.Menu.AccetptButton!.activeSelf);
        Assert.False(m.Menu.AfterOk!.activeSelf);
        Assert.False(AdService.Instance.Consent);
        Assert.Equal(1, Prefs.GetInt("GDRPEnable"));
    }

    [Fact]
    public void The_menu_shows_the_coins_and_the_best_score()
    {
        using var m = new MenuFixture(seed: s =>
        {
            s.SetInt("coins", 1234);
            s.SetInt("BestScore", 98765);
        });
        Assert.Equal("1234", MenuFixture.Shown(m.Menu.currentCoinsText));
        Assert.Equal("98765", MenuFixture.Shown(m.Menu.bestScoreText));
        Assert.False(RenderSettingsFog());
    }

    [Fact]
    public void A_3D_button_calls_its_method_a_fifth_of_a_second_after_the_press()
    {
        using var m = new MenuFixture();
        // This button has no target yet. Its press must pass without an exception or an opened
        // panel, and 0.3 seconds is longer than the delay before a call.
        var button = new GameObject("Sign").AddComponent<MyButtonScript>();
        button.OnMouseDown();
        m.Host.RunFor(0.3);
        Assert.False(MainMenu.isPopupOpen);

        button.scriptToCall = m.Menu;
        button.methodToInvoke = nameof(MainMenu.OnSettingsButtonClicked);
        button.OnMouseDown();
        // The delay is 0.2 seconds: at 0.15 the panel is still closed, and at 0.25 it is open.
        m.Host.RunFor(0.15);
        Assert.False(m.Menu.SettingsPopup!.activeSelf);
        m.Host.RunFor(0.1);
        Assert.True(m.Menu.SettingsPopup.activeSelf);
    }

    [Fact]
    public void The_free_coins_reward_adds_200_and_shows_the_new_balance()
    {
        using var m = new MenuFixture(seed: s => s.SetInt("coins", 50));
        m.Menu.OnRewardedVideoButtonClick();
        Assert.Equal(GameManager.FREECOINS, GameManager.CURRMODE);
        // Called by hand where a watched video would lead to it: 50 coins plus the reward of 200
        // make 250, in the stats and in the text.
        m.Menu.RewardAfterVideoMainMenu();
        Assert.Equal(250, m.Coins);
        Assert.Equal("250", MenuFixture.Shown(m.Menu.currentCoinsText));
    }

    private static bool RenderSettingsFog() => Engine.Rendering.RenderSettings.fog;
}
