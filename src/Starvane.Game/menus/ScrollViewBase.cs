using System.Collections;
using System.Numerics;
using Starvane.Engine;

namespace Starvane.Menus;

/// <summary>
/// A horizontal row of cards that snaps: the card nearest the view's centre is the snap target, every
/// card is scaled 0.7 to 0.9 by its distance from the centre, and a slow or released row glides to its
/// target. Sits on the row's own object (the scrolled content); the cards are its children.
/// Keyboard and gamepad walk it card by card (see <see cref="NextFocus"/>).
/// </summary>
public abstract class ScrollViewBase<TSource> : Behaviour, IFocusGroup where TSource : Component
{
    const float SnapVelocity = 400f;
    const float MinScale = 0.7f;
    const float MaxScale = 0.9f;

    /// <summary>Gap between neighbouring cards, and the distance unit of the card scaling.</summary>
    public int offset = 40;
    public float SnapSpeed = 8f;
    public float ScaleOffset = 1f;
    public float ScaleSpeed = 10f;

    protected TSource[]? itemList;
    protected Vector2[] itemPosList = Array.Empty<Vector2>();
    protected Vector2[] itemsScaleList = Array.Empty<Vector2>();

    /// <summary>The scrolled content whose anchored position is read and written; this object's rectangle when not wired.</summary>
    public RectTransform? contectRect;
    int moveToPosition;
    // The card a released swipe settles on (-1: the nearest one).
    int _swipeTarget = -1;
    bool isScrolling;
    // A press on the row: the player's hand owns it until release, whatever a glide or a screen asks for.
    bool _held;
    Vector2 contentVector;
    Coroutine? _glide;

    public ScrollRect? scrollRect;

    Action? _pressed;
    Action? _dragStarted;
    Action? _dragEnded;

    /// <summary>The card nearest the centre, as of this frame's step (or the card an automatic scroll heads for).</summary>
    public int MoveToPosition => moveToPosition;

    /// <summary>True while the player drags the row or an automatic scroll runs.</summary>
    public bool IsScrolling => isScrolling;

    public int CardCount => itemList?.Length ?? 0;

    public TSource? CardAt(int index) => itemList is { } list && index >= 0 && index < list.Length ? list[index] : null;

    RectTransform Content => contectRect ??= RectTransform.For(GameObject);

    protected override void Awake()
    {
        contentVector = Content.AnchoredPosition;
        if (scrollRect is null) return;
        scrollRect.Content ??= Content;
        // The drag hooks: snapping must not pull against the player's finger.
        scrollRect.OnPressed.AddListener(_pressed = Hold);
        scrollRect.OnDragStarted.AddListener(_dragStarted = () => Scrolling(true));
        scrollRect.OnDragEnded.AddListener(_dragEnded = DragEnded);
    }

    protected override void OnDestroy()
    {
        if (scrollRect is null || !scrollRect.IsAlive) return;
        if (_pressed is not null) scrollRect.OnPressed.RemoveListener(_pressed);
        if (_dragStarted is not null) scrollRect.OnDragStarted.RemoveListener(_dragStarted);
        if (_dragEnded is not null) scrollRect.OnDragEnded.RemoveListener(_dragEnded);
    }

    // Hiding stops the automatic scroll's routine; a flag it left set would keep the row from snapping when shown again.
    protected override void OnDisable()
    {
        isScrolling = false;
        _held = false;
    }

    protected override void Update()
    {
        if (_held && !Holding) LetGo();
        var items = itemList;
        if (items is null || items.Length == 0 || items.Length != itemPosList.Length) return;
        float x = Content.AnchoredPosition.X;
        if (!isScrolling && (x >= itemPosList[0].X || x <= itemPosList[^1].X)) SetInertia(false);

        float nearest = float.PositiveInfinity;
        float follow = Math.Clamp(ScaleSpeed * Time.DeltaTime, 0f, 1f);
        for (int j = 0; j < items.Length; j++)
        {
            float d = MathF.Abs(x - itemPosList[j].X);
            if (d < nearest)
            {
                nearest = d;
                moveToPosition = j;
            }
            var card = items[j];
            if (card is null || !card.IsAlive) continue;
            float s = TargetScale(d);
            var scale = card.Transform.LocalScale;
            float sx = scale.X + (s - scale.X) * follow;
            float sy = scale.Y + (s - scale.Y) * follow;
            itemsScaleList[j] = new Vector2(sx, sy);
            card.Transform.LocalScale = new Vector3(sx, sy, 0f);
        }

        if (!isScrolling && _swipeTarget >= 0 && _swipeTarget < itemPosList.Length && CoastedOnto(x)) return;
        float v = scrollRect is null ? 0f : MathF.Abs(scrollRect.Velocity.X);
        if (v < SnapVelocity && !isScrolling) SetInertia(false);
        if (v <= SnapVelocity && !isScrolling) ScrollTo(_swipeTarget >= 0 && _swipeTarget < itemPosList.Length ? _swipeTarget : moveToPosition);
    }

    // A coasting row stops on the swipe's card rather than running on past it.
    bool CoastedOnto(float x)
    {
        if (scrollRect is null) return false;
        float target = itemPosList[_swipeTarget].X, v = scrollRect.Velocity.X;
        bool reached = v < 0f ? x <= target : v > 0f && x >= target;
        if (!reached) return false;
        scrollRect.StopMovement();
        SetInertia(false);
        contentVector.X = target;
        Content.AnchoredPosition = new Vector2(target, contentVector.Y);
        return true;
    }

    /// <summary>
    /// Where a released drag settles: a flick goes on to the next card in its direction from where it
    /// was let go (one card for a swipe of up to a card's width, however fast), a slow release to the
    /// nearest card.
    /// </summary>
    int SwipeTarget(float x)
    {
        float v = scrollRect?.Velocity.X ?? 0f;
        if (MathF.Abs(v) <= SnapVelocity || itemPosList.Length == 0) return -1;
        // Card positions fall as the index rises: a leftward flick (v < 0) heads for higher indices.
        if (v < 0f)
        {
            for (int j = 0; j < itemPosList.Length; j++)
                if (itemPosList[j].X < x - 1f) return j;
            return itemPosList.Length - 1;
        }
        for (int j = itemPosList.Length - 1; j >= 0; j--)
            if (itemPosList[j].X > x + 1f) return j;
        return 0;
    }

    /// <summary>The scale a card takes at a distance d from the centre; at the centre itself (d = 0) the largest.</summary>
    float TargetScale(float d)
    {
        float s = ScaleOffset * offset / d;
        return float.IsNaN(s) || d <= 0f ? MaxScale : Math.Clamp(s, MinScale, MaxScale);
    }

    /// <summary>Glides the row to the card until it is the nearest one; ordinary snapping then settles it.</summary>
    public void ScrollToPosition(int position)
    {
        if (_held && Holding) return;
        _swipeTarget = -1;
        // One glide at a time: two heading for different cards would pull the row between them.
        StopCoroutine(_glide);
        var routine = _glide = StartCoroutine(ScrollToSelected(position));
        // Already the target: the routine has ended and must leave the row free to snap.
        if (routine.IsDone) return;
        isScrolling = true;
        SetInertia(true);
        moveToPosition = position;
    }

    /// <summary>Puts card position at the centre at once, without a glide (a row that opens on a card).</summary>
    public void JumpToPosition(int position)
    {
        if (position < 0 || position >= itemPosList.Length) return;
        _swipeTarget = -1;
        moveToPosition = position;
        contentVector.X = itemPosList[position].X;
        Content.AnchoredPosition = new Vector2(contentVector.X, contentVector.Y);
    }

    /// <summary>Marks a drag (or automatic scroll) as running or finished; a start also lets the row coast.</summary>
    public void Scrolling(bool scroll)
    {
        if (scroll) _swipeTarget = -1;
        isScrolling = scroll;
        if (scroll) SetInertia(true);
    }

    bool Holding => scrollRect is { IsDragging: true } || Scene.Input.PointerHeld;

    // A press stops a glide or a coast where the row stands (the scroll rect drops its velocity).
    void Hold()
    {
        StopCoroutine(_glide);
        _glide = null;
        _held = true;
        Scrolling(true);
    }

    // Released without a drag: the row snaps again, unless the press itself asked for a glide (a card's button).
    void LetGo()
    {
        _held = false;
        if (_glide is null || _glide.IsDone) Scrolling(false);
    }

    // The player let go: the swipe picks its card.
    void DragEnded()
    {
        _held = false;
        Scrolling(false);
        _swipeTarget = SwipeTarget(Content.AnchoredPosition.X);
    }

    public IEnumerator ScrollToSelected(int index)
    {
        while (true)
        {
            if (index == moveToPosition || index < 0 || index >= itemPosList.Length)
            {
                Scrolling(false);
                yield break;
            }
            ScrollTo(index);
            yield return null;
        }
    }

    /// <summary>One smooth-step glide toward card index; repeated each frame it never overshoots.</summary>
    public void ScrollTo(int index)
    {
        if (index < 0 || index >= itemPosList.Length) return;
        float t = Math.Clamp(SnapSpeed * Time.DeltaTime, 0f, 1f);
        float e = 3 * t * t - 2 * t * t * t;
        var content = Content;
        float x = itemPosList[index].X * e + content.AnchoredPosition.X * (1 - e);
        contentVector.X = x;
        content.AnchoredPosition = new Vector2(x, contentVector.Y);
    }

    /// <summary>Destroys every card. The arrays are emptied with them, so no frame reads a destroyed card.</summary>
    public void ClearChilds()
    {
        var t = Transform;
        var children = new List<GameObject>(t.ChildCount);
        for (int i = 0; i < t.ChildCount; i++) children.Add(t.GetChild(i).GameObject);
        foreach (var child in children) Destroy(child);
        _swipeTarget = -1;
        itemList = Array.Empty<TSource>();
        itemPosList = Array.Empty<Vector2>();
        itemsScaleList = Array.Empty<Vector2>();
    }

    /// <summary>
    /// The card layout every list shares: the old cards go, one card per data item is made from the
    /// template under this object, filled (and themed) by <paramref name="fill"/>, placed right of the
    /// previous one with the gap <see cref="offset"/>, and the row scrolls to card <paramref name="first"/>.
    /// </summary>
    protected void SetUpCards<TData>(IReadOnlyList<TData> data, Template cardTemplate, Action<TSource, TData, int> fill, int first = 0)
    {
        ClearChilds();
        int n = data.Count;
        var items = new TSource[n];
        itemPosList = new Vector2[n];
        itemsScaleList = new Vector2[n];
        itemList = items;
        Transform? previous = null;
        for (int i = 0; i < n; i++)
        {
            var obj = Scene.Instantiate(cardTemplate, Transform);
            var card = obj.GetComponent<TSource>() ?? obj.GetComponentInChildren<TSource>()
                ?? throw new InvalidOperationException($"{cardTemplate} makes no {typeof(TSource).Name}");
            items[i] = card;
            fill(card, data[i], i);
            var before = previous;
            previous = obj.Transform;
            if (before is null) continue;
            var local = obj.Transform.LocalPosition;
            float x = RectTransform.For(obj).Width + before.LocalPosition.X + offset;
            obj.Transform.LocalPosition = new Vector3(x, local.Y, 0f);
            itemPosList[i] = new Vector2(-x, -local.Y);
        }
        ScrollToPosition(first);
    }

    /// <summary>
    /// Left and Right go to the neighbouring card, however far off the panel it is, and its button
    /// takes the focus (<see cref="OnFocus"/> scrolls it in); the row's ends stop the walk. Up and
    /// Down leave the row for the controls above and below.
    /// </summary>
    public Selectable? NextFocus(Selectable focused, Vector2 way)
    {
        if (MathF.Abs(way.X) <= MathF.Abs(way.Y)) return null;
        int from = CardIndexOf(focused);
        if (from < 0) return null;
        int step = way.X > 0f ? 1 : -1;
        for (int i = from + step; i >= 0 && i < CardCount; i += step)
            if (FocusTargetAt(i) is { } next) return next;
        return focused;
    }

    /// <summary>A card's button keeps the focus while it glides in or takes no press; a card that swapped its button (a ship just bought) hands it to the new one.</summary>
    public Selectable? KeepFocus(Selectable focused)
    {
        int card = CardIndexOf(focused);
        if (card < 0) return null;
        return focused.IsActiveAndEnabled ? focused : FocusTargetAt(card);
    }

    /// <summary>Coming from above or below, the focus lands on the card in the middle (or the one the row glides to).</summary>
    public Selectable EntryFocus(Selectable nearest) => FocusTargetAt(moveToPosition) ?? nearest;

    /// <summary>The focus came to a card: the row glides it to the centre as a settling swipe would.</summary>
    public void OnFocus(Selectable focused)
    {
        int card = CardIndexOf(focused);
        if (card >= 0) ScrollToPosition(card);
    }

    int CardIndexOf(Selectable control)
    {
        if (itemList is not { } items) return -1;
        for (var t = control.Transform; t is not null && t != Transform; t = t.Parent)
            for (int i = 0; i < items.Length; i++)
                if (items[i] is { IsAlive: true } card && card.Transform == t) return i;
        return -1;
    }

    // The card's button on show (a hangar card shows one of five), pressable or not.
    Selectable? FocusTargetAt(int index)
    {
        if (CardAt(index) is not { IsAlive: true } card) return null;
        foreach (var control in card.GameObject.GetComponentsInChildren<Selectable>())
            if (control.IsActiveAndEnabled) return control;
        return null;
    }

    void SetInertia(bool on)
    {
        if (scrollRect is not null) scrollRect.Inertia = on;
    }
}
