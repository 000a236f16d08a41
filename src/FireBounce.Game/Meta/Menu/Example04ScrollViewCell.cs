using FireBounce.Engine.Animation;
using FireBounce.Engine.Core;
using FireBounce.Engine.Rendering;
using FireBounce.Engine.UI;
using FireBounce.Game.Shell;
using FireBounce.Game.Shell.Localisation;

namespace FireBounce.Game.Meta.Menu;

/// <summary>
/// One card of the level carousel: the level's caption, its building's picture and weather. Its
/// scroll animation follows its place across the carousel; cards away from the middle also dim.
/// </summary>
public sealed class Example04ScrollViewCell : ScrollCell<Example04CellDto>
{
    /// <summary>The animator state whose clip runs from the carousel's start edge (0) through its middle to its end edge (1).</summary>
    public const string ScrollState = "Scroll";

    // How dark and see-through a card at the carousel's edge gets.
    private const float EdgeDarkening = 0.45f, EdgeFading = 0.35f;

    // How far from the middle, as a share of half the carousel, a card still counts as the middle one.
    private const float MiddleShare = 0.2f;

    [Configured] public Animator? animator;
    [Configured] public Label? NumberLvl;
    [Configured] public UiImage? image;
    [Configured] public Button? button;
    [Configured] public GameObject? rainOb;
    [Configured] public GameObject? snowOb;

    /// <summary>Shown over a card the carousel does not reach yet: a level above the highest completed one.</summary>
    [Configured] public GameObject? lockOb;
    public Example04ScrollViewContext? context;

    /// <summary>A card away from the middle is brought there; the middle card plays its level.</summary>
    public void EnterLevel()
    {
        context ??= GetComponentInParent<Example04ScrollView>()?.context;
        if (context is not null && context.selectedIndex != Index)
            context.OnPressedCell?.Invoke(this);
        else
            Context.Objects.FindFirst<MenuManager>()?.PlayButton();
    }

    public override void UpdateContent(Example04CellDto item)
    {
        if (NumberLvl?.GetComponent<MultiLanguageText>() is { } caption)
            TextTranslations.Fill(caption, TextIds.LevelNumber, item.NumberLvl);
        if (image is not null)
            ShowPicture(image, item.Spr);
        rainOb?.SetActive(item.rain);
        snowOb?.SetActive(item.snow);
        lockOb?.SetActive(item.NumberLvl > (Context.Objects.FindFirst<StaticInfo>()?.levelComplite ?? int.MaxValue));
    }

    public override void UpdatePosition(float position)
    {
        float place = Math.Clamp(position, 0f, 1f);
        if (animator is not null)
        {
            animator.Speed = 0f;
            animator.Play(ScrollState, place);
        }
        float away = MathF.Min(1f, MathF.Abs(place - 0.5f) * 2f);
        var tint = new ColorRgba(1f - EdgeDarkening * away, 1f - EdgeDarkening * away, 1f - EdgeDarkening * away, 1f - EdgeFading * away);
        // Only the card in the middle takes presses and the focus; the others peek in at the edges.
        if (button is not null)
            button.Interactable = away < MiddleShare;
        if (GetComponent<UiImage>() is { } frame)
            frame.Color = tint;
        if (image is not null)
            image.Color = tint;
    }

    protected override void Start() => button?.OnClick.Add(EnterLevel);

    // The picture keeps its art's proportions inside the window it stands in; art not drawn yet keeps the window's.
    private void ShowPicture(UiImage picture, string assetId)
    {
        picture.AssetId = assetId;
        if (picture.GetComponent<UiRect>() is not { } rect || picture.Transform.Parent?.GameObject.GetComponent<UiRect>() is not { } window)
            return;
        var art = Context.Sprites.SizeOf(assetId);
        if (art is not { X: > 0f, Y: > 0f } size)
        {
            rect.Size = window.Size;
            return;
        }
        rect.Size = size * MathF.Min(window.Size.X / size.X, window.Size.Y / size.Y);
    }
}
