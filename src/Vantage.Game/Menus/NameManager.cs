using Vantage.Engine.Scenes;
using Vantage.Engine.Services;
using Vantage.Engine.Sounds;
using Vantage.Engine.UI;
using Vantage.Game.Progress;
using Vantage.Kits.Text;

namespace Vantage.Game.Menus;

/// <summary>
/// The player-name panel: a prompt typed out, then the input and its confirm control. An empty name is refused
/// with a note; any other text, spaces included, becomes the player's name on every top bar at once.
/// </summary>
public sealed class NameManager : Component
{
    private const string Prompt = "Enter your name......!";
    private const float PromptDelay = 0.1f;
    private const float ControlsDelay = 2f;
    private const int NameSet = 3;

    public SceneObject namePanel = null!;
    public TypewriterText nameText = null!;
    public SceneObject nameInput = null!;
    public SceneObject okButton = null!;
    public SceneObject placeholderText = null!;
    public SceneObject required = null!;
    public string name = "";
    public AudioSource? buttonAudioSource;

    protected override void OnEnable() => Initialization();

    public void Initialization()
    {
        nameText.SceneObject.SetActive(true);
        nameText.Stop();
        PromptLabel().text = "";
        if (placeholderText.GetComponent<Text>() is { } placeholder)
        {
            placeholder.text = PrefsManager.GetPlayerName();
        }
        nameInput.SetActive(false);
        okButton.SetActive(false);
        required.SetActive(false);
        CancelInvoke(nameof(EnterNameMethod));
        CancelInvoke(nameof(ActiveButtons));
        Invoke(nameof(EnterNameMethod), PromptDelay);
        Invoke(nameof(ActiveButtons), ControlsDelay);
    }

    public void SetName()
    {
        buttonAudioSource?.Play();
        var typed = nameInput.GetComponent<InputField>()?.text ?? "";
        if (typed.Length == 0)
        {
            Device.Vibrate();
            required.SetActive(true);
            return;
        }
        name = typed;
        // one commit: a crash never leaves the new name without the mark that one was chosen
        PrefsManager.Batch(() =>
        {
            PrefsManager.SetPlayerName(name);
            PrefsManager.SetIsPlayerNameSet(NameSet);
        });
        namePanel.SetActive(false);
        required.SetActive(false);
        TopBarScript.RefreshAll();
    }

    private void EnterNameMethod() => nameText.StartTyping(Prompt, 0f);

    private void ActiveButtons()
    {
        nameInput.SetActive(true);
        okButton.SetActive(true);
    }

    private Text PromptLabel() => nameText.GetComponent<Text>()!;
}
