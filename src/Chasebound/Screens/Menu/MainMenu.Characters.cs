/*
 * Runs the runner panel of the menu. Opening it takes the `isPopupOpen` lock and closing it gives
 * the lock back. In between, the arrows move `selectedCharacter`, the browsed index, and redraw
 * through `ShowBrowsed` and then `ShowBuyGroup`. The equipped runner is a separate index kept on
 * `GameManager`, which changes only when the select button equips or buys. Ownership comes from
 * `playerData` and coins from the manager's `gamestats`, so browsing alone alters neither.
 */
using Chasebound.Audio;
using Chasebound.Core;
using Chasebound.Engine.Core;
using Chasebound.Engine.Diagnostics;
using Chasebound.Engine.UI;
using Chasebound.Services;

namespace Chasebound.Screens.Menu;

/// <summary>Character selection: browse the seven runners, buy one with coins, equip an owned one.</summary>
public sealed partial class MainMenu
{
    public const float NotEnoughCoinsSeconds = 0.5f;

    public GameObject? mainPriceBtn;
    public GameObject[] priceBtn = [];
    public Text[] characterPrice = [];
    /// <summary>
    /// Prices in coins, matched by runner index to the labels in `characterPrice`; the two arrays
    /// may differ in length, so readers check both.
    /// </summary>
    public int[] _characterPrice = [];
    public GameObject[] Characters = [];
    public GameObject? notEnoughCoinImage;

    /// <summary>Says whether the browsed runner is equipped, owned or still to buy (scene-set, may be empty).</summary>
    public Text? characterStatusText;

    /// <summary>The browsed runner, 0 to 6; it starts at its scene value each time the menu loads.</summary>
    public int selectedCharacter;

    /// <summary>
    /// Taken once, when the menu object is constructed; a later `ResetStatics` replaces the shared
    /// record but not this reference.
    /// </summary>
    public CharacterSelectionScript playerData = CharacterSelectionScript.Shared;

    public void OnCharacterSelectButtonClicked()
    {
        if (isPopupOpen || SelectionPopup is null)
        {
            return;
        }
        isPopupOpen = true;
        PopUp(SelectionPopup);
        SoundManager.instance?.PlayButtonClickSound();
        // Refreshes the status text alone; models and prices stay as the last browse or the scene
        // left them.
        ShowStatus();
    }

    public void OnNextCharacterCalled()
    {
        SoundManager.instance?.PlayButtonClickSound();
        // Index 6 is the last runner: 5 moves to 6, while a press at 6 stays there but still
        // clicks and redraws.
        if (selectedCharacter <= 5)
        {
            selectedCharacter++;
        }
        ShowBrowsed();
        Log.Debug("PlayerNoSelecct" + GameManager.instance!.selectedCharacter);
        Log.Debug(selectedCharacter.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShowBuyGroup();
    }

    public void OnPreviousCharacterCalled()
    {
        SoundManager.instance?.PlayButtonClickSound();
        if (selectedCharacter > 0)
        {
            selectedCharacter--;
        }
        ShowBrowsed();
        mainPriceBtn?.SetActive(true);
        ShowBuyGroup();
    }

    /// <summary>The select-or-buy button: an owned runner is equipped for free, another is bought when the coins suffice.</summary>
    public void OnCharacterSelectedCallback()
    {
        CustomAnalytics.logDesignEvent("CharacterSelection");
        var manager = GameManager.instance!;
        // `b` is the browsed runner and `e` the equipped one, read before either branch changes
        // it.
        var b = selectedCharacter;
        var e = manager.selectedCharacter;
        if (playerData.IsOwned(b))
        {
            OnCharacterCrossClicked();
            HideStandingCharacters();
            if (playerData.IsOwned(e))
            {
                BuyGroup(e)?.SetActive(false);
                manager.selectedCharacter = b;
            }
            else
            {
                BuyGroup(e)?.SetActive(true);
            }
            // Reads the manager again, since the equipped runner may just have changed.
            ShowStandingCharacter(manager.selectedCharacter);
            return;
        }

        BuyGroup(e)?.SetActive(true);
        var stats = manager.gamestats;
        // A runner without a listed price costs `int.MaxValue`, which keeps it out of reach of any
        // smaller balance.
        var price = b < _characterPrice.Length ? _characterPrice[b] : int.MaxValue;
        // An exact balance is enough: 500 coins buy a 500-coin runner and leave 0. When refused,
        // the panel stays open and nothing is spent.
        if (price > stats.CoinsCount)
        {
            notEnoughCoinImage?.SetActive(true);
            Invoke(nameof(HidePopUp), NotEnoughCoinsSeconds);
            return;
        }
        manager.selectedCharacter = b;
        stats.CoinsCount -= price;
        SoundManager.instance?.PlayButtonClickSound();
        currentCoinsText?.SetNumber(stats.CoinsCount);
        playerData.CharacterBuy(b);
        BuyGroup(b)?.SetActive(false);
        HideStandingCharacters();
        ShowStandingCharacter(b);
        OnCharacterCrossClicked();
    }

    private void ShowStatus()
    {
        if (characterStatusText is null)
        {
            return;
        }
        // Ownership is tested first, so a runner that is equipped but not owned still reads as not
        // owned.
        characterStatusText.text = !playerData.IsOwned(selectedCharacter) ? "NOT OWNED YET"
            : selectedCharacter == GameManager.instance!.selectedCharacter ? "EQUIPPED"
            : "OWNED";
    }

    public void HidePopUp() => notEnoughCoinImage?.SetActive(false);

    /// <summary>
    /// Also reached from the back key and after a successful equip or purchase; without the lock's
    /// release no other panel could open.
    /// </summary>
    public void OnCharacterCrossClicked()
    {
        SoundManager.instance?.PlayButtonClickSound();
        SelectionPopup?.SetActive(false);
        mainPriceBtn?.SetActive(true);
        isPopupOpen = false;
    }

    private void ShowBrowsed()
    {
        for (var i = 0; i < Characters.Length; i++)
        {
            Characters[i].SetActive(false);
            if (i < characterPrice.Length)
            {
                characterPrice[i].gameObject.SetActive(false);
            }
        }
        // The unsigned cast turns a negative index into a huge one, so one comparison rejects both
        // ends of the range.
        if ((uint)selectedCharacter < (uint)Characters.Length)
        {
            Characters[selectedCharacter].SetActive(true);
        }
        if ((uint)selectedCharacter < (uint)characterPrice.Length && selectedCharacter < _characterPrice.Length)
        {
            characterPrice[selectedCharacter].SetNumber(_characterPrice[selectedCharacter]);
            characterPrice[selectedCharacter].gameObject.SetActive(true);
        }
        ShowStatus();
    }

    /// <summary>The buy group of the browsed runner shows while it is not owned; the others stay out of the way.</summary>
    private void ShowBuyGroup()
    {
        for (var i = 0; i < priceBtn.Length; i++)
        {
            if (i != selectedCharacter)
            {
                BuyGroup(i)?.SetActive(false);
            }
        }
        BuyGroup(selectedCharacter)?.SetActive(!playerData.IsOwned(selectedCharacter));
    }

    /// <summary>
    /// `priceBtn` holds the buttons, but what is shown or hidden is the parent; a bad index or a
    /// button without a parent gives null, which callers skip.
    /// </summary>
    private GameObject? BuyGroup(int index) =>
        (uint)index < (uint)priceBtn.Length ? priceBtn[index].transform.parent?.gameObject : null;

    private void HideStandingCharacters()
    {
        for (var i = 0; i < mainMenuCharacters.Length; i++)
        {
            mainMenuCharacters[i].SetActive(false);
        }
    }
}
