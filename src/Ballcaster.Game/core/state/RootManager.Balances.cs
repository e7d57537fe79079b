using System.Globalization;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

// Balances, tutorials, the rate and revival flags and the one-shot signals to the home scene.
public sealed partial class RootManager
{
    int _tutorial;
    bool _tutorialPassBuilding;
    bool _tutorialBooster;
    bool _tutorialFinishCoin;
    int _coin;
    int _star;
    int _collectStar;
    bool _isCollectStar;
    bool _isRate;
    int _countRate;
    bool _isRevival;

    /// <summary>Coin balance (stored). A negative amount is refused with a warning and stores 0.</summary>
    public int Coin
    {
        get => _coin;
        set
        {
            _coin = NotNegative(value, "The coin balance");
            WriteInt(KEY_COIN, _coin);
        }
    }

    /// <summary>Star balance (stored). A negative amount is refused with a warning and stores 0.</summary>
    public int Star
    {
        get => _star;
        set
        {
            _star = NotNegative(value, "The star balance");
            WriteInt(KEY_STAR, _star);
        }
    }

    // --- tutorials ---

    /// <summary>The tutorial stage: 0 before the first win, then 1, 2, 3 as the rescue tutorial moves on.</summary>
    public int TutorialStage => _tutorial;

    public bool IsTutorial(int level) => _tutorial == level;

    public void PassTutorial(int target)
    {
        _tutorial = NotNegative(target, "The tutorial stage");
        WriteInt(KEY_TUTORIAL, _tutorial);
    }

    public bool IsPassBuildingTutorial => _tutorialPassBuilding;
    public bool IsPassBoosterTutorial => _tutorialBooster;
    public bool IsPassFinishCoinTutorial => _tutorialFinishCoin;

    public void PassBuildingTutorial()
    {
        _tutorialPassBuilding = true;
        WriteBool(KEY_TUTORIALKEY_BUILDING, true);
    }

    public void PassBoosterTutorial()
    {
        _tutorialBooster = true;
        WriteBool(KEY_TUTORIALKEY_ITEM_BOOSTER_, true);
    }

    public void PassFinishCoinTutorial()
    {
        _tutorialFinishCoin = true;
        WriteBool(KEY_TUTORIALKEY_COIN, true);
    }

    void LoadTutorials()
    {
        _tutorial = ReadAtLeast(KEY_TUTORIAL, 0, 0);
        _tutorialPassBuilding = MyPref.GetBool(KEY_TUTORIALKEY_BUILDING, false);
        _tutorialBooster = MyPref.GetBool(KEY_TUTORIALKEY_ITEM_BOOSTER_, false);
        _tutorialFinishCoin = MyPref.GetBool(KEY_TUTORIALKEY_COIN, false);
    }

    // --- stars collected by the last win ---

    /// <summary>One-shot: true once after a win that raised a level's stars, then false. Setting it raises or clears it.</summary>
    public bool IsCollectStar
    {
        get
        {
            bool value = _isCollectStar;
            _isCollectStar = false;
            return value;
        }
        set => _isCollectStar = value;
    }

    /// <summary>Stars gained by that win, for the home scene's fly-in.</summary>
    public int CollectStar => _collectStar;

    public void Collect_Star(int collect)
    {
        _isCollectStar = true;
        _collectStar = collect;
    }

    /// <summary>The star balance is greater than 1.</summary>
    public bool DoneClaimStar => _star > 1;

    // --- rate and revival ---

    /// <summary>The player opened the store page from the rate dialog (stored).</summary>
    public bool IsRate
    {
        get => _isRate;
        set
        {
            _isRate = value;
            WriteBool(KEY_RATE, value);
        }
    }

    /// <summary>
    /// Rate-prompt pacing, asked once per win: false on every 10th call (every 20th from level 50 on),
    /// true otherwise and always before level 5. The win sequence prompts when this and <see cref="IsRate"/> are both false.
    /// </summary>
    public bool CountRate
    {
        get
        {
            if (_currentLevelOpen < 5) return true;
            _countRate++;
            int period = _currentLevelOpen > 49 ? 20 : 10;
            if (_countRate % period != 0) return true;
            _countRate = 0;
            return false;
        }
    }

    /// <summary>Opens the game's store page (through <see cref="LinkOpener"/>) and remembers that the player rated.</summary>
    public void Rate_Open_Link()
    {
        string url = StoreListingUrl;
        if (LinkOpener is { } open) open(url);
        else Log.Info("Rate the game at " + url);
        IsRate = true;
    }

    /// <summary>The store listing page of this game.</summary>
    public string StoreListingUrl =>
        string.Create(CultureInfo.InvariantCulture, $"{Content.StoreListingAddress}?id={Uri.EscapeDataString(GameApp.ApplicationId)}");

    /// <summary>Opens a web address; set by the host. Without one the address is only logged.</summary>
    public Action<string>? LinkOpener { get; set; }

    /// <summary>The one free revival has been used (stored).</summary>
    public bool IsRevival => _isRevival;

    public void PassRevival()
    {
        _isRevival = true;
        WriteBool(KEY_REVIVAL, true);
    }
}
