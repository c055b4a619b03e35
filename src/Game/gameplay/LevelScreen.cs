using System.Collections;
using System.Numerics;
using Glimmerdew.Core;
using Glimmerdew.Engine;
using Glimmerdew.Engine.Rendering;
using Glimmerdew.Engine.UI;
using Glimmerdew.Grid;
using Glimmerdew.Hud;
using Glimmerdew.Level;
using Glimmerdew.LevelEnd;
using Glimmerdew.Profile;
using Moxbury.Controllers;
using Color = Glimmerdew.Engine.Color;

namespace Glimmerdew.Gameplay;

/// <summary>
/// The level screen "GamePlayParent" beside its <see cref="GamePlayParent"/>: the HUD's canvas, the character at the
/// cannon with her level-start and throw gestures, and the moves on the HUD. Registered alone (<see cref="Register"/>),
/// it builds a plain level object of its own (background, cannon, character) for screens shown over a level without a
/// level file in play.
/// </summary>
public sealed class LevelScreen : Behaviour
{
    /// <summary>The level screen's resource path.</summary>
    public const string Path = GameController.TemplateFolder + "GamePlayParent";

    private GameObject? levelObject;
    private bool companion;
    private GirlAnimationGameplayNew? girl;
    private Text? moves, movesLabel;
    private bool aiming;

    /// <summary>Registers the plain level screen in place of the full one (screens tested without a level in play).</summary>
    public static void Register() => Templates.Register(Path, Build);

    /// <summary>
    /// Adds the HUD's canvas and this screen's character and start animations to the real level screen, whose
    /// <see cref="GamePlayParent"/> carries the level object and whose level controller plays the turns.
    /// </summary>
    public static void AddTo(GameObject levelScreen)
    {
        levelScreen.AddComponent<LevelScreen>();
        // A HUD that is already up (one built beside the level) stays the HUD the level talks to.
        if (GamePlay_UI.instance is not { } hud || !hud) AddHud(levelScreen);
    }

    /// <summary>The level object of the shown level, or none.</summary>
    public GameObject? LevelObject => levelObject;

    protected override void OnEnable()
    {
        if (GetComponent<GamePlayParent>() is { LevelObject: { } real })
        {
            levelObject = real;
            companion = true;
            girl = GirlCharacter.Create(real.Transform, new Vector3(-1.65f, -4.5f, 0), 0.72f);
            FindHudTexts();
        }
        else BuildLevel();
        StartCoroutine(LevelStart());
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        if (levelObject is not null && !companion) Destroy(levelObject);
        levelObject = null;
    }

    protected override void Update()
    {
        if (companion) ShowMoves();
        if (levelObject is null || girl is null || GamePlay.IsLevelComplete || Pause.isPauseScreenOpen) return;
        if (Input.PointerDown && InputController.canInput && UiQuery.HitTest(Input.PointerPosition) is null)
        {
            aiming = true;
            girl.OnThrowPoseBubbleAnimation();
        }
        else if (Input.PointerUp && aiming)
        {
            aiming = false;
            girl.IdleAnim();
            Shoot();
        }
    }

    private static GameObject Build()
    {
        // The screen holds the level object (world) and the HUD's own canvas side by side.
        var root = new GameObject("GamePlayParent");
        root.AddComponent<LevelScreen>();
        AddHud(root);
        return root;
    }

    private static void AddHud(GameObject root)
    {
        var hud = UiNode.Canvas("GamePlay_UI", sortingOrder: -1);
        hud.GameObject.AddComponent<UICanvas>();
        hud.GameObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        HudLayout.Build(hud.With<GamePlay_UI>());
        PausePanels.Create(hud.Rect);
        HouseAds.GamePlayParticleHide.Place(root);
    }

    private void BuildLevel()
    {
        if (Camera.Main is null)
        {
            var cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.GameObject.Tag = "MainCamera";
        }
        levelObject = new GameObject("GamePlay");
        levelObject.Transform.SetParent(Transform, worldPositionStays: false);
        var level = levelObject.AddComponent<GamePlay>();
        var info = levelObject.AddComponent<LevelInfo>();
        var document = Boost.GetLevel(UserProfile.CurrentLevel);
        info.MovesCount = int.TryParse(LevelFlags.Element(document, "Moves"), System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var m) && m > 0 ? m : 20;
        var objectives = GameController.instance?.objectivesList ?? [];
        for (int i = 0; i < objectives.Length && i < 11; i++) level.objectivesList[i] = objectives[i];
        GamePlay.isFire = true;
        GamePlay.IsLevelComplete = false;

        var bg = new GameObject("BG");
        bg.Transform.SetParent(levelObject.Transform, false);
        LevelBackground.Create(bg.Transform);
        new GameObject("Walls").Transform.SetParent(levelObject.Transform, false);
        var aim = new GameObject("DrawLine3");
        aim.Transform.SetParent(levelObject.Transform, false);
        var line = new GameObject("line");
        line.Transform.SetParent(aim.Transform, false);
        aim.AddComponent<DrawLine3>().linerenderer = line.AddComponent<Engine.Effects.LineRenderer>();
        line.SetActive(false);

        var cannon = new GameObject("cannon");
        cannon.Transform.SetParent(levelObject.Transform, false);
        cannon.Transform.LocalPosition = new Vector3(0, -3.6f, 0);
        Sprite(cannon, "cannon_base", 3);
        var barrel = new GameObject("barrel");
        barrel.Transform.SetParent(cannon.Transform, false);
        barrel.Transform.LocalPosition = new Vector3(0, 0.25f, 0);
        Sprite(barrel, "cannon_barrel", 2);

        girl = GirlCharacter.Create(levelObject.Transform, new Vector3(-1.65f, -4.5f, 0), 0.72f);
        FindHudTexts();
    }

    private void FindHudTexts()
    {
        moves = Transform.Find("GamePlay_UI/" + HudLayout.MovesTextPath)?.GameObject.GetComponent<Text>();
        movesLabel = Transform.Find("GamePlay_UI/" + HudLayout.MovesLabelPath)?.GameObject.GetComponent<Text>();
        if (Transform.Find("GamePlay_UI/" + HudLayout.LevelTextPath)?.GameObject.GetComponent<Text>() is { } title)
            title.Value = LocalText.Format("txt_level", "Level ###", UserProfile.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShowMoves();
    }

    private IEnumerator LevelStart()
    {
        yield return null;
        if (girl is null || levelObject is null) yield break;
        var level = levelObject.GetComponent<GamePlay>()!;
        bool cake = level.objectivesList[2] || level.objectivesList[7];
        if (cake) girl.OnLevelStartTakeOrderAnimation();
        else girl.OnLevelStartAnimation();
        if (BossAnimationVillan.IsPresent) BossAnimationVillan.instance!.OnLevelStartAnimation();
        bool regularLevelOne = UserProfile.CurrentLevel == 1 && UserProfile.GetCurrentRunningSpecialTheme().Length == 0;
        // The real level's reader starts its own intro panel.
        if (!regularLevelOne && !companion) level.StartCoroutine(level.StartOnIntroScreenAnim(0.5f));
        yield return new WaitForSeconds(3.2f);
        if (Pause.instance is { } pause) pause.StartCoroutine(pause.IntroScreenAnimation(0.3f));
        girl.OnLevelStartAnimation2();
    }

    private void Shoot()
    {
        // The real level fires, counts the move and has the character throw only for a shot it fired.
        if (companion) return;
        if (levelObject?.GetComponent<LevelInfo>() is not { MovesCount: > 0 } info || girl is null) return;
        girl.OnThrowBubbleAnimation();
        info.MovesCount--;
        ShowMoves();
        if (info.MovesCount == 3) girl.OnLast3MoveAnimation();
        if (info.MovesCount == 0)
        {
            GamePlay.IsLevelComplete = true;
            girl.OnLevelFailAnimation();
        }
    }

    private void ShowMoves()
    {
        if (moves is null || levelObject?.GetComponent<LevelInfo>() is not { } info) return;
        moves.Value = info.MovesCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (movesLabel is not null) movesLabel.Value = HudLayout.MovesLabel(info.MovesCount);
    }

    private static void Sprite(GameObject go, string name, int order)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.SpriteName = name;
        renderer.SortingLayerName = "Board";
        renderer.SortingOrder = order;
    }
}
