using System.Globalization;
using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;
using Vantage.Game.Ads;
using Vantage.Game.Mission;
using Vantage.Game.Player;
using Vantage.Game.Progress;
using Vantage.Kits.Cameras;

namespace Vantage.Game.Menus;

/// <summary>
/// The rifle selection: pages through the rifles shown as models a camera circles, their stats, skins and locks;
/// buys a locked rifle with cash and makes an owned one the rifle carried into missions. Each opening starts from
/// the stored selection.
/// </summary>
public sealed class CharacterSelection : Component
{
    public const int Owned = 3;
    public const int VideoReward = 100;
    public const float GestureSeconds = 3f;
    public const string RewardMessage = "You received 100 coins";
    public const string NoVideoMessage = "No video found! Try again later.";

    // damage, accuracy, range and ammunition of rifles 0 to 4
    private static readonly string[][] Stats =
    [
        ["50 %", "55 %", "60 %", "45 %"],
        ["55 %", "60 %", "65 %", "50 %"],
        ["60 %", "65 %", "70 %", "55 %"],
        ["65 %", "75 %", "75 %", "65 %"],
        ["70 %", "75 %", "80 %", "67 %"],
    ];

    public int currentCharacterIndex;

    /// <summary>The viewing camera, made anew for each rifle shown; it carries an <see cref="OrbitCamera"/>.</summary>
    public Template gunCamera = null!;

    /// <summary>Where the camera is made, and under whose parent.</summary>
    public Transform gunCameraIns = null!;

    public SceneObject? cam;
    public GunSkins[] guns = [];
    public SceneObject[] gunSkinsButtons = [];
    public SceneObject? gesture;
    public GameData gameData = null!;
    public SceneObject lockImageOfChar = null!;
    public SceneObject selectCharacterButton = null!;
    public SceneObject purchaseCharacterButton = null!;
    public Text damageImg = null!;
    public Text accuracyImg = null!;
    public Text rangeImg = null!;
    public Text ammoImg = null!;
    public TopBarScript topBar = null!;

    /// <summary>The price; its parent is the price panel.</summary>
    public Text gunPriceText = null!;

    public AudioSource? buttonAudioSource;

    /// <summary>The screen to go back to, written by whoever opens this one.</summary>
    public SceneObject? previousScreen;

    public SceneObject? characterSelectionScreen;
    public SceneObject needCashDialoge = null!;
    public InfoDialoge infoDialoge = null!;

    protected override void OnEnable()
    {
        HideAllCharacters();
        CharacterInitialization();
        topBar.Initialization();
        UpdatePrices();
        CheckForLocks();
        if (gesture is not null)
        {
            gesture.SetActive(true);
            Invoke(nameof(HideGesture), GestureSeconds);
        }
    }

    protected override void Start() => characterSelectionScreen = SceneObject;

    public void NextCharacter()
    {
        var last = guns.Length - 1;
        Page(currentCharacterIndex < last ? currentCharacterIndex + 1 : currentCharacterIndex);
    }

    public void PreviousCharacter() => Page(currentCharacterIndex > 0 ? currentCharacterIndex - 1 : currentCharacterIndex);

    public void SelectCharacterByIndex(int i) => Page(i);

    /// <summary>Skins cost nothing and can be tried on locked rifles too.</summary>
    public void SelectSkin(int j) => guns[currentCharacterIndex].ActiveGun(j);

    public void SelectCharacter()
    {
        buttonAudioSource?.Play();
        PrefsManager.SetCurrentlySelectedPlayer(currentCharacterIndex);
    }

    /// <summary>Cash equal to the price is enough; buying does not select the rifle.</summary>
    public void BuyCharacter()
    {
        buttonAudioSource?.Play();
        var price = gameData.gunPrice[currentCharacterIndex];
        if (PrefsManager.GetCash() < price)
        {
            needCashDialoge.SetActive(true);
            Device.Vibrate();
            return;
        }
        // one commit: a crash never leaves the rifle owned and the cash still there, or the cash gone without it
        PrefsManager.Batch(() =>
        {
            PrefsManager.SetUnlockPlayer(currentCharacterIndex, Owned);
            PrefsManager.DeductCash(price);
        });
        CheckForLocks();
        topBar.Initialization();
    }

    public void GetFreeCoins()
    {
        buttonAudioSource?.Play();
        if (!AdShowPolicy.ShowVideoNetOrSocial(RewardedVideoType.ForCharacterSelection))
        {
            NoCharacterSelectionReward();
        }
    }

    /// <summary>A rewarded video asked for here was watched to the end.</summary>
    public void YesCharacterSelectionReward()
    {
        PrefsManager.SetCash(VideoReward);
        needCashDialoge.SetActive(false);
        infoDialoge.ShowInformation(RewardMessage);
        topBar.Initialization();
    }

    public void NoCharacterSelectionReward()
    {
        needCashDialoge.SetActive(false);
        infoDialoge.ShowInformation(NoVideoMessage);
    }

    public void TakeMyReference(SceneObject reference) => previousScreen = reference;

    /// <summary>The camera stays until the next rifle is shown; it goes down with the screen.</summary>
    public void GoToPreviousScreen()
    {
        (characterSelectionScreen ?? SceneObject).SetActive(false);
        previousScreen?.SetActive(true);
    }

    public void AdsOnBackButton()
    {
    }

    /// <summary>Any index outside the table leaves the texts as they are.</summary>
    public void SetCharacterStats(int gunID)
    {
        if (gunID < 0 || gunID >= Stats.Length)
        {
            return;
        }
        var row = Stats[gunID];
        damageImg.text = row[0];
        accuracyImg.text = row[1];
        rangeImg.text = row[2];
        ammoImg.text = row[3];
    }

    public void CheckForLocks()
    {
        var owned = PrefsManager.GetUnlockPlayer(currentCharacterIndex) == Owned;
        lockImageOfChar.SetActive(!owned);
        purchaseCharacterButton.SetActive(!owned);
        gunPriceText.Transform.Parent?.SceneObject.SetActive(!owned);
        selectCharacterButton.SetActive(owned);
    }

    private void Page(int index)
    {
        buttonAudioSource?.Play();
        Show(currentCharacterIndex, false);
        currentCharacterIndex = index;
        ShowRifle(index);
        SetCharacterStats(index);
        CheckForLocks();
        UpdatePrices();
    }

    private void HideAllCharacters()
    {
        for (var i = 0; i < guns.Length; i++)
        {
            guns[i].SceneObject.SetActive(false);
        }
        for (var i = 0; i < gunSkinsButtons.Length; i++)
        {
            gunSkinsButtons[i].SetActive(false);
        }
    }

    private void CharacterInitialization()
    {
        currentCharacterIndex = PrefsManager.GetCurrentlySelectedPlayer();
        SetCharacterStats(currentCharacterIndex);
        ShowRifle(currentCharacterIndex);
    }

    private void UpdatePrices() =>
        gunPriceText.text = gameData.gunPrice[currentCharacterIndex].ToString(CultureInfo.InvariantCulture);

    // a rifle re-shown is switched off first, so its skins start over at skin 0
    private void ShowRifle(int index)
    {
        Show(index, true);
        if (cam is not null)
        {
            // off at once, so the old view is not drawn over the new one before it goes
            cam.SetActive(false);
            SceneObject.Destroy(cam);
        }
        cam = gunCamera.Instantiate(gunCameraIns.Position, gunCameraIns.Rotation, gunCameraIns.Parent);
        if (cam.GetComponent<OrbitCamera>() is { } orbit)
        {
            orbit.target = guns[index].Transform;
            orbit.SnapToAngles();
        }
    }

    private void Show(int index, bool shown)
    {
        guns[index].SceneObject.SetActive(shown);
        gunSkinsButtons[index].SetActive(shown);
    }

    private void HideGesture() => gesture?.SetActive(false);
}
