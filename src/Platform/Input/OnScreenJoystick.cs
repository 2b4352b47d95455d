using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Platform.Input;

/// <summary>
/// The touch-mode stick: dragging from its base moves the knob and gives its own "Horizontal" and
/// "Vertical"; its jump button gives "Jump". Put it on an interface element with a square rectangle.
/// </summary>
public sealed class OnScreenJoystick : Component
{
    /// <summary>The jump button's element; null when this stick has none.</summary>
    public UiRect? jumpButton;

    private UiRect rect = null!;
    private UiRect? knob;
    private Vector2 value;
    private bool jumpHeld;
    private bool jumpWasHeld;

    /// <summary>Knob travel as a share of the base's radius.</summary>
    public const float KnobTravel = 1f;

    public float Horizontal => value.X;

    public float Vertical => value.Y;

    public bool JumpHeld => jumpHeld;

    public bool JumpDown => jumpHeld && !jumpWasHeld;

    public float Axis(string name) => name switch
    {
        AxisNames.Horizontal => value.X,
        AxisNames.Vertical => value.Y,
        _ => throw new ArgumentException($"unknown axis {name}", nameof(name)),
    };

    /// <summary>Builds a stick with its base, knob and a jump button under an interface element.</summary>
    public static OnScreenJoystick Build(SceneObject parent, Vector2 anchor, Vector2 position, float diameter,
        Vector2 jumpAnchor, Vector2 jumpPosition)
    {
        var stick = UiBuild.Image(parent, "Joystick", anchor, position, new Vector2(diameter), new Rgba(255, 255, 255, 70), Sprite.Circle);
        var knobImage = UiBuild.Image(stick.Owner, "Knob", new Vector2(0.5f), Vector2.Zero, new Vector2(diameter * 0.45f),
            new Rgba(255, 255, 255, 170), Sprite.Circle);
        var jump = UiBuild.Image(parent, "Jump", jumpAnchor, jumpPosition, new Vector2(diameter * 0.6f), UiStyle.Accent.WithAlpha(0.6f),
            Sprite.Circle);
        jump.Owner.Get<UiRect>()!.blocksClicks = true;
        UiBuild.Text(jump.Owner, "Text", "JUMP", new Vector2(0.5f), Vector2.Zero, new Vector2(diameter * 0.6f), UiStyle.SmallSize, bold: true);
        return stick.Owner.Add<OnScreenJoystick>(j =>
        {
            j.knob = knobImage.Owner.Get<UiRect>()!;
            j.jumpButton = jump.Owner.Get<UiRect>();
        });
    }

    protected internal override void OnCreated()
    {
        rect = Owner.Get<UiRect>() ?? throw new InvalidOperationException("OnScreenJoystick needs a UiRect on its object");
    }

    protected internal override void OnActivated() => Run.Module<InputSystem>()?.Add(this);

    protected internal override void OnDeactivated()
    {
        Run.Module<InputSystem>()?.Remove(this);
        value = Vector2.Zero;
        jumpHeld = false;
        PlaceKnob();
    }

    protected internal override void OnFrame()
    {
        var input = Run.Module<InputSystem>();
        var ui = Run.Module<UiSystem>();
        jumpWasHeld = jumpHeld;
        if (input is null || ui is null)
        {
            return;
        }
        var held = input.PointerHeld(PointerButton.Left);
        value = Vector2.Zero;
        if (held && ReferenceEquals(ui.PressedOn, rect))
        {
            var radius = rect.Screen.Width / 2f;
            var offset = (input.PointerPosition - rect.Screen.Center) / Math.Max(1f, radius * KnobTravel);
            if (offset.Length() > 1f)
            {
                offset = Vector2.Normalize(offset);
            }
            // Screen y grows downwards; the axis is positive upwards.
            value = new Vector2(offset.X, -offset.Y);
        }
        jumpHeld = held && jumpButton is not null && ReferenceEquals(ui.PressedOn, jumpButton);
        PlaceKnob();
    }

    private void PlaceKnob()
    {
        if (knob is null)
        {
            return;
        }
        var travel = rect.Screen.Width / 2f / Math.Max(0.01f, rect.PixelScale.X);
        var at = new Vector2(value.X, -value.Y) * travel;
        var size = knob.offsetMax - knob.offsetMin;
        knob.offsetMin = at - (size / 2f);
        knob.offsetMax = at + (size / 2f);
    }
}
