using System.Numerics;
using Starvane.Engine;
using Starvane.Menus.Hangar;
using Starvane.Menus.Hub;
using Starvane.Ui.Kit;

namespace Starvane.Menus.Rewards;

/// <summary>Builds the daily reward calendar: the row of five day cards, its loader, and the line under the cards.</summary>
public static class DailyRewardBuilder
{
    public static readonly Vector2 CardSize = new(340f, 450f);
    static readonly CardScreenLayout Layout = new("DailyRewardMenu", "daily_reward", RowY: 0f, RowHeight: 640f, CardSize, Offset: 30, ScaleOffset: 3f);
    // The line under the cards.
    static readonly Vector2 HintPosition = new(0f, -380f), HintSize = new(960f, 70f);
    const int HintFontSize = 40;

    // A day card's pieces, from its centre: the day at the top, the pills (or the reward ship, smaller,
    // in the same place) in the middle, the claim button at the foot.
    const float TitleY = 172f, TitleWidth = 320f;
    const int TitleFontSize = 50;
    static readonly Vector2 RewardPosition = new(0f, 25f);
    static readonly Vector2 GemsSize = new(300f, 170f);
    static readonly Vector2 PillPosition = new(0f, 35f), PillSize = new(104f, 104f);
    const float AmountY = -60f, AmountWidth = 280f;
    const int AmountFontSize = 50;
    static readonly Vector2 ShipSize = new(200f, 240f);
    const float ShipScale = 0.7f;
    static readonly Vector2 ClaimPosition = new(0f, -158f), ClaimSize = new(280f, 96f);
    const int ClaimFontSize = 42;

    // The hub's control: left of the bottom button, with the dot on its upper right corner.
    static readonly Vector2 ControlPosition = new(-330f, 250f), ControlSize = new(300f, 110f);
    const int ControlFontSize = 38;
    static readonly Vector2 DotPosition = new(135f, 42f), DotSize = new(48f, 48f);

    /// <summary>The calendar, hidden until the hub opens it.</summary>
    public static MenuMainDailyReward Build(RectTransform parent) =>
        CardScreenBuilder.Build<MenuMainDailyReward, RewardMenuScrollView, RewardCardItemViewModel>(parent, Layout, (calendar, parts) =>
        {
            calendar.titleLabel = parts.Title;
            calendar.rewardDetailLoader = parts.Screen.GameObject.GetComponent<RewardDetailLoader>();
            calendar.scrollView = parts.Row;
            calendar.hintLabel = UiKit.Label(UiKit.Box(parts.Screen, "hint", new Vector2(0.5f), HintPosition, HintSize), "hint", "", HintFontSize);
            calendar.cardTemplate = new Template("day card", CardInto);
            calendar.shipTemplate = HangarBuilder.PictureTemplate();
        },
        // The table is read as the loader wakes; it wakes first, so the calendar finds it.
        before: screen => screen.AddComponent<RewardDetailLoader>());

    /// <summary>The hub's control of the calendar, on the hub's body beside the bottom button.</summary>
    public static DailyRewardControl Control(RectTransform hubBody, MenuMain hub, MenuMainDailyReward calendar)
    {
        using var build = hubBody.Scene.Build();
        var box = UiKit.Box(hubBody, "daily reward control", new Vector2(0.5f, 0f), ControlPosition, ControlSize);
        var control = box.GameObject.AddComponent<DailyRewardControl>();
        control.hub = hub;
        control.calendar = calendar;
        control.background = UiKit.Picture(box, MenuArt.Button);
        MenuPieces.Button(control.background, control.OnClick);
        control.label = MenuCaptions.Localized(UiKit.Label(box, "label", "", ControlFontSize), "daily_reward");
        control.notification = UiKit.Picture(box, "notification", MenuArt.Notification, DotPosition, DotSize).GameObject;
        return control;
    }

    static void CardInto(GameObject root)
    {
        var rt = RectTransform.For(root);
        rt.SizeDelta = CardSize;
        var card = root.AddComponent<RewardCardItemViewModel>();
        card.backgroundImage = UiKit.Picture(rt, MenuArt.CardReward);
        card.title = CardRowPieces.Caption(rt, "title", TitleY, TitleFontSize, TitleWidth);
        var gems = UiKit.Box(rt, "gems", new Vector2(0.5f), RewardPosition, GemsSize);
        card.pillIcon = UiKit.Picture(gems, "pill", MenuArt.PillIcon, PillPosition, PillSize);
        card.gemGreen = CardRowPieces.Caption(gems, "amount", AmountY, AmountFontSize, AmountWidth);
        card.gemViolet = CardRowPieces.Caption(gems, "amount violet", AmountY, AmountFontSize, AmountWidth);
        card.gemViolet.GameObject.SetActive(false);
        card.gemsConteiner = gems.GameObject;
        var ship = UiKit.Box(rt, "ship", new Vector2(0.5f), RewardPosition, ShipSize);
        ship.Transform.LocalScale = new Vector3(ShipScale, ShipScale, 1f);
        card.shipContainer = ship.GameObject;
        ship.GameObject.SetActive(false);
        card.buttonClaim = CardRowPieces.Button(rt, "claim button", ClaimPosition, ClaimSize, card.OnClick, out _, "Claim", ClaimFontSize).GameObject;
        var animator = root.AddComponent<Animator>();
        animator.Controller = ClaimAnimation();
        card.animator = animator;
    }

    // The "scale" trigger: the card swells a little and settles back as it is claimed.
    static AnimatorController ClaimAnimation()
    {
        var pulse = AnimationCurve.Smooth((0f, 1f), (0.15f, 1.12f), (0.4f, 1f));
        var scale = new AnimationClip("claim scale", 0.4f, loop: false) { Relative = false }
            .Animate("claim button", AnimatedProperty.ScaleX, pulse).Animate("claim button", AnimatedProperty.ScaleY, pulse);
        return AnimatorController.Build("day card")
            .State("rest")
            .State(RewardCardItemViewModel.ScaleTrigger, scale)
            .Transition(AnimatorController.AnyState, RewardCardItemViewModel.ScaleTrigger, AnimatorCondition.Trigger(RewardCardItemViewModel.ScaleTrigger))
            .Transition(RewardCardItemViewModel.ScaleTrigger, "rest", AnimatorCondition.AtEnd)
            .Create();
    }
}
