using Boxworks.Money;
using Boxworks.Stages;

namespace Boxworks.Core;

/// <summary>The controller's hooks: creation, start, resume and the frame update that drives the HUD.</summary>
public sealed partial class gameController
{
    /// <summary>Canvas units the top bar moves down on a tall screen (0.25 of the 10 world units the canvas spans).</summary>
    public const float TallTopBarShift = 0.25f * CanvasUnitsPerWorldUnit;
    /// <summary>Canvas units the play area moves down on a tall screen (0.2 world units).</summary>
    public const float TallGameViewShift = 0.2f * CanvasUnitsPerWorldUnit;
    /// <summary>The 1920-unit canvas height seen by a camera 10 world units tall.</summary>
    private const float CanvasUnitsPerWorldUnit = 192f;

    public TextLabel gameMoney;
    public TextLabel gameLevel;
    public TextLabel levelUpdate;
    public TextLabel starCount;
    public SceneObject allBoxes;
    public Image gameLevelBar;
    public Image boxBar;
    public SceneObject gameLevelInfo;
    public SceneObject levelUpButton;
    public SceneObject getLevelHelp;
    public SceneObject tubUpdateArrow;
    public SceneObject fingerOne;
    public SceneObject trackFingerHelp;
    public SceneObject topBarView;
    public SceneObject gameView;

    /// <summary>The money text last shown.</summary>
    internal string moneyViewText = "";
    /// <summary>Level progress in whole percent.</summary>
    internal long levelMath;
    /// <summary>The truck help pointer is wanted in this run (first run only, until the first tap).</summary>
    internal bool tfhView;
    /// <summary>A show report of the boost offer is due.</summary>
    internal bool eventBoostSend;

    /// <summary>The waiting boxes' decimal text, made again only when the count changes.</summary>
    private readonly NumberText _boxesText = new();

    protected internal override void Awake() => SocialStart();

    protected internal override void OnApplicationPause(bool paused)
    {
        if (!paused) SocialStart();
    }

    protected internal override void Start()
    {
        boxToMoney = boxValue;
        timeCount = Time.fixedTime;
        FirstRunOrLoad();
        TallScreenShift();
        BoostRestore();
        PayTripLeftUnpaid();
        Log("Save it " + Services.Preferences.GetInt(SavedKeys.TimeBoost.Name));
        UserUuid = Services.Random.NewUuid().ToString("D");
        Log("UserUuid it " + UserUuid);
        eventBoostSend = true;
    }

    /// <summary>Starts the social SDK and reports app activation (at creation and on every resume).</summary>
    partial void SocialStart();

    /// <summary>Restores a running money boost from its saved start.</summary>
    partial void BoostRestore();

    partial void ExperiencePlayTimer();
    partial void ExperienceActionCounter();
    partial void BoostOffers();
    partial void BoostOneCountdown();
    partial void BoostTwoCountdown();
    partial void BoostOneAdCompletion();
    partial void BoostTwoAdCompletion();
    partial void LevelUpAdCompletion();

    private void TallScreenShift()
    {
        if (Scene.ScreenAspect > 0.5f) return;
        Log("xs");
        topBarView.LocalPosition.Y += TallTopBarShift;
        gameView.LocalPosition.Y += TallGameViewShift;
    }

    protected internal override void Update()
    {
        PlayerKeys();
        ShowStars();
        ExperiencePlayTimer();
        ExperienceActionCounter();
        ShowTubeLevel();
        ShowTubeUpgradeArrow();
        NormaliseMoney();
        ShowTruckHelp();
        ShowPlayerLevel();
        ShowMoney();
        ShowLevelBar();
        ShowWaitingBoxes();
        ShowTruckLoad();
        CopyTruckValues();
        ShowLevelUpReady();
        FirstHelpPointer();
        TruckLoadingTime();
        BoostOffers();
        BoostOneCountdown();
        BoostTwoCountdown();
        BoostOneAdCompletion();
        BoostTwoAdCompletion();
        LevelUpAdCompletion();
    }

    /// <summary>Space taps the truck and M flips the music switch, as their controls would.</summary>
    private void PlayerKeys()
    {
        if (Input.KeyPressed("Space")) trackInButton();
        if (Input.KeyPressed("M")) SettingMusic();
    }

    private void ShowStars() => starCount.SetNumber(stars);

    private void ShowTubeLevel() => levelUpdate.SetNumber(tubeLevel, "LEVEL ");

    private void ShowTubeUpgradeArrow() => tubUpdateArrow.SetActive(StringMath.isBiggerEqual(Money, tubePrice ?? ""));

    private void NormaliseMoney()
    {
        if (StringMath.isBiggerEqual(Money, "1"))
        {
            if (Money[0] == '0') Money = Money.TrimStart('0');
        }
        else
        {
            Money = "0";
        }
    }

    private void ShowTruckHelp()
    {
        if (allBoxNumbers > 2 && tfhView) trackFingerHelp.SetActive(true);
    }

    private void ShowPlayerLevel()
    {
        moneyViewText = Money;
        gameLevel.SetNumber(gameLevelNumber, "LEVEL ");
    }

    private void ShowMoney() => gameMoney.SetText(ConvertMoney.Money(moneyViewText));

    private void ShowLevelBar()
    {
        levelMath = countLevel * 100;
        levelMath /= maxLevel;
        gameLevelBar.fillAmount = levelMath / 100f;
    }

    private void ShowWaitingBoxes() => allBoxes.GetComponent<TextLabel>()!.SetText(ConvertMoney.Money(_boxesText.Of(allBoxNumbers)));

    private void ShowTruckLoad() => boxBar.fillAmount = boxInTrack / maxBoxes;

    private void CopyTruckValues()
    {
        maxBoxes = capacity;
        boxToMoney = boxValue;
    }

    private void ShowLevelUpReady()
    {
        var filling = countLevel < maxLevel;
        gameLevelInfo.SetActive(filling);
        levelUpButton.SetActive(!filling);
        getLevelHelp.SetActive(!filling);
    }

    private void FirstHelpPointer()
    {
        if (helpOne <= 0)
        {
            fingerOne.SetActive(true);
            if (Stages.levels.moveSpeed[1] > 0)
            {
                helpOne = 2;
                Services.Preferences.Write(SavedKeys.HelpOne, helpOne);
            }
        }
        if (helpOne > 0) fingerOne.SetActive(false);
    }

    private void TruckLoadingTime()
    {
        if (trackStay && Time.fixedTime - timeCount >= loadSpeed)
        {
            trackIn();
            trackStay = false;
        }
    }
}
