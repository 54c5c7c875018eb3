/*
 * Leads the player from the first hint to the rating. The hint shows at the start and goes when a
 * bottle is chosen; once pouring is complete, the decoration panel grows in and its buttons come
 * on. PreviewDecoration records a choice and shows it on the glass, and SelectDecoration confirms
 * it, by way of a rewarded video for one of the three. Both ways end in Serve, which closes the
 * panel, shows the verdict and then has the handler win the game. ChosenDecorationIndex and
 * isServed carry the state between these steps.
 */
using ZarnGames.Framework;
using ZarnGames.LevelSystem;
using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames.Cocktail;

/// <summary>The hint over the bottles, the choice of a decoration, and the rating.</summary>
public sealed class UIController : Behaviour
{
    public const string DecorationPrompt = "PICK A DECORATION";

    /// <summary>
    /// The index of the decoration that is given only after a watched video.
    /// </summary>
    private const int RewardedDecoration = 2;
    private const float HandRotation = 40;
    private const float GlowTurnSeconds = 6;
    private const float GlowScale = 1.2f;
    private const float GlowSeconds = 3;
    private const float PanelDelay = 1.5f;
    private const float GrowSeconds = 0.5f;
    private const float ShrinkSeconds = 0.3f;
    private const float FinaleScale = 1.2f;
    private const float FinaleSeconds = 0.25f;
    private const float FinalePunch = 0.05f;
    private const float ResultSeconds = 1.5f;

    private readonly OnceHint cocktailTutorial = new();

    [Authored] private CocktailInteractionHandler interactionHandler = null!;
    [Authored] private GlassController glassController = null!;
    [Authored] private Transform decorationPanel = null!;
    [Authored] private Button decoration0Button = null!;
    [Authored] private Button decoration1Button = null!;
    [Authored] private Button decoration2Button = null!;
    [Authored] private SceneObject selection0 = null!;
    [Authored] private SceneObject selection1 = null!;
    [Authored] private SceneObject selection2 = null!;
    [Authored] private Transform glowCircle = null!;
    [Authored] private Transform glow = null!;
    [Authored] private Button chooseButton = null!;
    [Authored] private Button chooseAdButton = null!;
    [Authored] private Label resultText = null!;
    [Authored] private Transform firstTutorialPosition = null!;
    [Authored] private Transform secondTutorialPosition = null!;
    [Authored] private ParticleEmitter lastParticle = null!;

    /// <summary>
    /// Once set, it blocks further confirmations and late video results, so the ending runs a
    /// single time.
    /// </summary>
    private bool isServed;

    /// <summary>
    /// Stays at -1 until a decoration is previewed; ShowChoice then shows no selection and neither
    /// confirm button.
    /// </summary>
    public int ChosenDecorationIndex { get; private set; } = -1;

    public void HideTutorial() => cocktailTutorial.Hide();

    public void HideResultText() => resultText.Transform.LocalScale = Vector3.Zero;

    public void PreviewDecoration(int index)
    {
        // Tapping the current choice again must not replay its haptic and animation.
        if (index == ChosenDecorationIndex)
        {
            return;
        }

        // Has to be read before the index is overwritten below.
        var isFirst = ChosenDecorationIndex < 0;
        Haptics.Play(Haptic.LightImpact);
        ChosenDecorationIndex = index;
        ShowChoice();
        glassController.ShowDecoration(index);
        if (isFirst)
        {
            chooseButton.Object.SetActive(true);
            // A press counts only once the button has grown to full size.
            chooseButton.Interactable = false;
            Grow(chooseButton.Transform).OnComplete(() => chooseButton.Interactable = true);
        }
    }

    public void SelectDecoration()
    {
        if (isServed)
        {
            return;
        }

        Log.Info($"Decoration {ChosenDecorationIndex} selected");
        // Decorations 0 and 1 are served at once. Number 2 waits for OnVideoEnded, and the panel
        // stays open meanwhile.
        if (ChosenDecorationIndex != RewardedDecoration)
        {
            Serve();
            return;
        }

        var levels = Zarn.Require<LevelService>();
        var extras = new Dictionary<string, object>
        {
            ["level_index"] = levels.CurrentLevelNumber,
            ["level_id"] = levels.CurrentLevel?.ID ?? "",
            ["mini_game_id"] = interactionHandler.MiniGameEvent.ID,
        };
        ZarnFramework.ShowRewardedVideo("ingame", OnVideoEnded, extras);
    }

    protected override void OnEnable()
    {
        GlassController.OnPouringComplete += OnPouringComplete;
        // The spin is endless, so it needs the tag by which OnDisable can end it.
        glowCircle.TweenSpin(new Vector3(0, 0, -360), GlowTurnSeconds).Ease(Ease.Linear).Loops(Tween.Endless).Tag(this);
        glow.TweenScale(GlowScale, GlowSeconds).Ease(Ease.Linear).Yoyo().Tag(this);
    }

    protected override void OnDisable()
    {
        GlassController.OnPouringComplete -= OnPouringComplete;
        Tweens.Kill(this);
    }

    protected override void OnStart()
    {
        decorationPanel.Object.SetActive(false);
        resultText.Object.SetActive(false);
        // Starts at nothing because Serve scales it up when the drink is finished.
        lastParticle.Transform.LocalScale = Vector3.Zero;
        // The buttons stay off until the panel has fully grown, in ShowDecorationPanel.
        EnableDecorationButtons(false);
        ShowChoice();
        cocktailTutorial.Show<SlideHandTutorial>(hand =>
        {
            hand.AppearPosition = firstTutorialPosition.LocalPosition.XY();
            hand.To = secondTutorialPosition.LocalPosition.XY();
            (hand.Rotation, hand.RepeatType, hand.HasTapAnimation) = (HandRotation, RepeatType.PingPong, true);
        });
    }

    /// <summary>
    /// Activates the target and scales it from zero to one, whatever its scale was, and returns the
    /// tween so that callers can add what follows.
    /// </summary>
    private static Tween Grow(Transform target)
    {
        target.Object.SetActive(true);
        return target.TweenScale(1, GrowSeconds).From(Vector3.Zero);
    }

    private void ShowChoice()
    {
        selection0.SetActive(ChosenDecorationIndex == 0);
        selection1.SetActive(ChosenDecorationIndex == 1);
        selection2.SetActive(ChosenDecorationIndex == RewardedDecoration);
        // One confirm button at a time fits the choice: the plain one for 0 and 1, the one for the
        // video for 2.
        chooseButton.Object.SetActive(ChosenDecorationIndex is 0 or 1);
        chooseAdButton.Object.SetActive(ChosenDecorationIndex == RewardedDecoration);
    }

    private void EnableDecorationButtons(bool areOn) =>
        decoration0Button.Interactable = decoration1Button.Interactable = decoration2Button.Interactable = areOn;

    /// <summary>
    /// The panel starts at 1.5 seconds and takes 0.5 to grow, so choosing opens two seconds after
    /// the glass is full.
    /// </summary>
    private void OnPouringComplete() => CallAfter(PanelDelay, ShowDecorationPanel);

    private void ShowDecorationPanel() => Grow(decorationPanel).OnComplete(() =>
    {
        interactionHandler.SetDefaultTutorialText(DecorationPrompt, withAnimation: true);
        EnableDecorationButtons(true);
    });

    private void OnVideoEnded(bool watched)
    {
        // The result can arrive after this object has gone or the drink has been served. An
        // unwatched video changes nothing, so the player can still choose.
        if (watched && !isServed && this.IsAlive())
        {
            Serve();
        }
    }

    private void Serve()
    {
        // Set before the animations, since the confirm buttons take 0.3 seconds to shrink.
        isServed = true;
        HideDecorationPanel();
        lastParticle.Play();
        lastParticle.Transform.TweenScale(FinaleScale, FinaleSeconds).Ease(Ease.InOutSine);
        glassController.Punch(FinalePunch, FinaleSeconds);
        ShowResultText();
    }

    private void HideDecorationPanel()
    {
        EnableDecorationButtons(false);
        interactionHandler.HideDefaultTextTutorial();
        decorationPanel.TweenScale(0, ShrinkSeconds).OnComplete(() => decorationPanel.Object.SetActive(false));
        chooseButton.Transform.TweenScale(0, ShrinkSeconds);
        chooseAdButton.Transform.TweenScale(0, ShrinkSeconds);
    }

    private void ShowResultText()
    {
        var rate = interactionHandler.GetSuccessRate();
        Log.Info($"succ {rate}");
        resultText.Text = Mixture.Verdict(rate);
        // The verdict grows for 0.5 seconds and stands for 1.5 before the game is won.
        Grow(resultText.Transform).OnComplete(() => CallAfter(ResultSeconds, interactionHandler.WinGame));
    }
}
