/*
 * Runs the character store around one index, currentSelected, which picks the model in
 * objectSelected, the product in the coin store, the character in the session and the rows of the
 * props panel; these lists must keep the same order. The first frame settles coins and ownership,
 * then draws. An arrow press starts Switch, which moves the index and redraws through
 * delayedLeftRightState and checkUnlockedState. Buying charges the stored coins and gives the
 * character to the session, while choosing leads to the props panel and then loads the gameplay
 * scene.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Downtown.Ads;
using Downtown.Menus;
using Downtown.Platform.Animation;
using Downtown.Platform.Core;
using Downtown.Platform.Scenes;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Store;

/// <summary>The character store: one character at a time in an elevator cabin, bought with coins or chosen to play.</summary>
public sealed class SelectionStoreHandler : Component
{
    /// <summary>
    /// The wait between starting the door animation and swapping the characters in Switch; one
    /// instance serves every switch.
    /// </summary>
    private static readonly WaitSeconds DoorTime = new(1f);

    /// <summary>The live store.</summary>
    public static SelectionStoreHandler? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    private static readonly RunStatic<SelectionStoreHandler?> InstanceSlot = new();

    public SceneObject[] objectSelected = [];
    public int currentSelected;
    public SceneObject leftButton { get => Wiring.Part(field, this); set; }
    public SceneObject rightButton { get => Wiring.Part(field, this); set; }
    public SceneObject selectPlayer { get => Wiring.Part(field, this); set; }
    public SceneObject buyPlayer { get => Wiring.Part(field, this); set; }
    public SceneObject CustomPlayer { get => Wiring.Part(field, this); set; }
    public SceneObject costOfPlayer { get => Wiring.Part(field, this); set; }
    public UiText costOfPlayerText { get => Wiring.Part(field, this); set; }
    public SceneObject notEnoughCoins { get => Wiring.Part(field, this); set; }
    public SceneObject SelectionPanel { get => Wiring.Part(field, this); set; }
    public SceneObject CustomPanel { get => Wiring.Part(field, this); set; }
    public UiText UserCoinsText { get => Wiring.Part(field, this); set; }
    /// <summary>
    /// May be missing, unlike the other parts: CheckWiring leaves it out and LoadGameplay passes it
    /// on as it is.
    /// </summary>
    public UiImage? LoadingBar;
    public UiText loading_Text { get => Wiring.Part(field, this); set; }
    public SceneObject loadingPanel { get => Wiring.Part(field, this); set; }
    public SceneObject UserElevator { get => Wiring.Part(field, this); set; }
    /// <summary>
    /// Found on UserElevator in the first frame, so CheckWiring must not ask for it earlier.
    /// </summary>
    public Animator anim { get => Wiring.Part(field, this); set; }
    /// <summary>
    /// The balance left by the last purchase. The bool parameter of leftRightState has the same
    /// name and hides this field there.
    /// </summary>
    public int temp;

    private static StoreScriptHandler Store => StoreScriptHandler.Required;

    /// <summary>Fails, naming the part, when the scene was built without one this component needs.</summary>
    public void CheckWiring() => _ = (object[])
    [
        leftButton, rightButton, selectPlayer, buyPlayer, CustomPlayer, costOfPlayer, costOfPlayerText, notEnoughCoins, SelectionPanel,
        CustomPanel, UserCoinsText, loading_Text, loadingPanel, UserElevator,
    ];

    protected override void OnCreated() => instance = this;

    /// <summary>Store opening: the start grant, character 0 owned, the first character on show.</summary>
    protected override void OnFirstFrame()
    {
        anim = Wiring.Part(UserElevator.Get<Animator>(), this, "animator of its UserElevator");
        // The grant and the free character come before the drawing calls below, so the first
        // picture already shows character 0 as owned.
        Store.firstTimeComing(10000);
        var session = Session.Current;
        if (!session.OwnsCharacter(0))
        {
            session.GiveCharacter(0);
        }
        updateCoins();
        delayedLeftRightState();
        // With both panels active, scale decides which one is seen: one shows a panel, zero hides
        // it. selectedPlayer reads these scales to tell its first press from its second.
        if (CustomPanel.ActiveInHierarchy)
        {
            SelectionPanel.LocalScale = Vector3.One;
            CustomPanel.LocalScale = Vector3.Zero;
        }
        AdsManager_ZL.Live?.CallInterstitialAd(Adspref.JustStatic, false);
    }

    /// <summary>The arrows: true for the next character, false for the previous one.</summary>
    public void leftRightState(bool temp)
    {
        // The arrows stay locked until Switch ends. Otherwise, with three characters and index 1,
        // two quick presses to the right would start two routines and move the index to 3, past
        // the last entry.
        SetArrowsInteractable(false);
        anim.Play("fdoor");
        StartRoutine(Switch(temp));
    }

    public void buyProduct()
    {
        var i = currentSelected;
        // A refusal ends here, before any coins are taken below or the character is given.
        if (!Store.buyCurrentProduct(i))
        {
            notEnoughCoins.SetActive(true);
            return;
        }
        var balance = Store.getTotalEarnedCoins();
        var cost = Store.returnCostOfProduct(i);
        // A balance of 10000 and a cost of 3000 leave 7000, both here and in the store.
        temp = balance - cost;
        Store.setTotalEarnedCoins(balance - cost);
        // The same four switches checkUnlockedState makes for an owned character, without
        // reloading the props.
        costOfPlayer.SetActive(false);
        buyPlayer.SetActive(false);
        CustomPlayer.SetActive(true);
        selectPlayer.SetActive(true);
        Session.Current.GiveCharacter(i);
        updateCoins();
    }

    /// <summary>Choose: first to the props panel, the second time into the game.</summary>
    public void selectedPlayer()
    {
        Session.Current.Character = currentSelected;
        // Exact comparison works because this class assigns the scales only as One or Zero. The
        // first press finds the selection panel at One and swaps the two; the next finds the props
        // panel at One and starts the game.
        if (SelectionPanel.LocalScale == Vector3.One)
        {
            CustomPanel.LocalScale = Vector3.One;
            SelectionPanel.LocalScale = Vector3.Zero;
            ShowPropsOf(currentSelected);
        }
        else if (CustomPanel.LocalScale == Vector3.One)
        {
            Session.Current.Character = currentSelected;
            StartRoutine(LoadGameplay());
        }
        AdsManager_ZL.Live?.CallInterstitialAd(Adspref.JustStatic, false);
    }

    public void btnCustomPlayer()
    {
        Session.Current.Character = currentSelected;
        // This way swaps the panels by activity and leaves their scales alone. Once the selection
        // panel is inactive, another press only stores the character again.
        if (SelectionPanel.ActiveInHierarchy)
        {
            SelectionPanel.SetActive(false);
            CustomPanel.SetActive(true);
        }
    }

    public void BackBtn() => Scene.LoadAsync(SceneIndex.LevelSelection);

    public void PlayButtonClickSound() => SoundManager.Required.playButtonClickSound();

    public void updateCoins() => CoinLabel.Show(UserCoinsText);

    /// <summary>The left arrow hides on the first character, the right one on the last.</summary>
    public void delayedLeftRightState()
    {
        // With four characters, index 0 hides the left arrow and index 3 the right one; with a
        // single character both are hidden.
        leftButton.SetActive(currentSelected > 0);
        rightButton.SetActive(currentSelected < objectSelected.Length - 1);
        checkUnlockedState();
    }

    /// <summary>
    /// Shows either price and buy button or the customise and select buttons, never a mix. The
    /// price is looked up only for a character not owned.
    /// </summary>
    public void checkUnlockedState()
    {
        var i = currentSelected;
        ShowPropsOf(i);
        var owned = Session.Current.OwnsCharacter(i);
        costOfPlayer.SetActive(!owned);
        buyPlayer.SetActive(!owned);
        CustomPlayer.SetActive(owned);
        selectPlayer.SetActive(owned);
        if (!owned)
        {
            costOfPlayerText.text = Store.returnCostOfProduct(i).ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void ShowPropsOf(int character)
    {
        var props = Wiring.Live(CustomPropsPlayer.instance, "the character store shows its props panel beside it");
        // Set before the call so that the props store works on the new character. PropRowsView
        // also watches this value and changes the visible rows in its late frame.
        props.currentPlayer = character;
        props.OnComingFromSelect();
    }

    private IEnumerator Switch(bool next)
    {
        yield return DoorTime;
        // The old model must be hidden before the index moves, and the new one shown after it.
        objectSelected[currentSelected].SetActive(false);
        currentSelected += next ? 1 : -1;
        delayedLeftRightState();
        objectSelected[currentSelected].SetActive(true);
        SetArrowsInteractable(true);
    }

    private void SetArrowsInteractable(bool value)
    {
        foreach (var arrow in (ReadOnlySpan<SceneObject>)[leftButton, rightButton])
        {
            // Locks presses only; whether an arrow is visible is decided in delayedLeftRightState.
            // An arrow without a button is skipped.
            if (arrow.Get<UiButton>() is { } button)
            {
                button.interactable = value;
            }
        }
    }

    private IEnumerator LoadGameplay()
    {
        loadingPanel.SetActive(true);
        yield return LoadingProgress.Track(Scene.LoadAsync(SceneIndex.Gameplay), loading_Text, LoadingBar);
    }
}
