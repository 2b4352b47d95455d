using System.Numerics;
using Downtown.Platform.Core;
using Downtown.Platform.Input;

namespace Downtown.Platform.Ui;

/// <summary>
/// The screen interface of a run: lays out every live canvas for the window size, finds what the
/// pointer is over, turns presses, releases and bound keys or actions into button clicks, and moves a focus
/// between buttons with the gamepad. It draws nothing; the window host's renderer walks <see cref="DrawOrder"/>.
/// </summary>
public sealed class UiSystem(EngineRun run) : IFrameModule
{
    private readonly UiFocus focus = new();
    private Action<InputControl>? capture;
    private Component? captureFor;
    private readonly List<UiCanvas> canvases = [];
    private readonly List<UiRect> drawOrder = [];
    private bool canvasesDirty;
    private UiRect? pressedOn;
    private double pressedAt;
    private long frame;
    private ScreenRect? safeArea;

    /// <summary>The window size in pixels; the window host updates it, tests set it.</summary>
    public Vector2 ScreenSize { get; set; } = new(UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight);

    /// <summary>The part of the window free of notches and rounded corners, in pixels; the whole window on the desktop.</summary>
    public ScreenRect SafeArea
    {
        get => safeArea ?? new ScreenRect(0f, 0f, ScreenSize.X, ScreenSize.Y);
        set => safeArea = value;
    }

    public ITextMeasurer Measurer { get; set; } = new ApproxTextMeasurer();

    /// <summary>Visible elements from the back to the front, as of the last layout.</summary>
    public IReadOnlyList<UiRect> DrawOrder => drawOrder;

    /// <summary>The top-most element under the pointer that takes clicks, as of this frame.</summary>
    public UiRect? Hovered { get; private set; }

    /// <summary>The element the held pointer went down on, while it is held.</summary>
    public UiRect? PressedOn => pressedOn;

    public static UiSystem? Of(EngineRun run) => run.Module<UiSystem>();

    public float CanvasScale => UiCanvas.ScaleFor(ScreenSize.X, ScreenSize.Y);

    /// <summary>The element the gamepad's focus is on, or null.</summary>
    public UiRect? Focused => focus.Current;

    /// <summary>Whether the focus is drawn: there is one and the gamepad was used last.</summary>
    public bool ShowFocus => focus.Current is not null && run.Module<InputSystem>()?.LastDevice == InputDevice.Gamepad;

    /// <summary>True while the next press is being taken for a binding.</summary>
    public bool Capturing => capture is not null;

    /// <summary>
    /// Hands the next key, mouse button or gamepad button pressed to <paramref name="taken"/> instead of the interface and
    /// the game: nothing else sees that press.
    /// </summary>
    public void CaptureNextPress(Component asker, Action<InputControl> taken)
    {
        captureFor = asker;
        capture = taken;
    }

    public void StopCapture() => capture = null;

    /// <summary>Puts the gamepad's focus on an element (or takes it away).</summary>
    public void FocusOn(UiRect? rect) => focus.Current = rect;

    /// <summary>Where the focus goes first on what is on screen now: the default button, else the top-left one.</summary>
    public UiRect? FirstFocus() => focus.First(this);

    /// <summary>Where the focus goes from <paramref name="from"/> in a direction (x right, y down), or null.</summary>
    public UiRect? Neighbour(UiRect from, Vector2 direction) => focus.Neighbour(this, from, direction);

    /// <summary>Every element the focus can go to now.</summary>
    public void Focusable(List<UiRect> into) => focus.Candidates(this, into);

    public void FrameStart()
    {
        // A save that failed is told on screen once; the log has it too.
        if (run.Settings.TakeNotice() is { } notice)
        {
            Toasts.Show(notice, ToastLength.Long);
        }
        Layout();
        var input = run.Module<InputSystem>();
        if (input is null)
        {
            return;
        }
        if (capture is not null)
        {
            // Nothing else takes input while a press is awaited.
            TakeCapturedPress(input);
            Hovered = null;
            return;
        }
        UpdatePointer(input);
        focus.Update(this, input, run.Time.Real);
        PressBoundKeys(input);
    }

    /// <summary>What the interface shows, as of the end of the last frame.</summary>
    public UiPicture Picture { get; } = new();

    /// <summary>Layout again for the picture: objects made during the frame must show in it.</summary>
    public void FrameEnd()
    {
        Layout();
        Picture.Take(this);
    }

    /// <summary>Lays out every live canvas and rebuilds the draw order.</summary>
    public void Layout()
    {
        if (canvasesDirty)
        {
            // Stable by sort order: canvases of equal order keep the order they went live in.
            for (var i = 1; i < canvases.Count; i++)
            {
                var c = canvases[i];
                var j = i - 1;
                while (j >= 0 && canvases[j].sortOrder > c.sortOrder)
                {
                    canvases[j + 1] = canvases[j];
                    j--;
                }
                canvases[j + 1] = c;
            }
            canvasesDirty = false;
        }
        foreach (var r in drawOrder)
        {
            r.Visible = false;
        }
        drawOrder.Clear();
        var screen = new ScreenRect(0f, 0f, ScreenSize.X, ScreenSize.Y);
        foreach (var canvas in canvases)
        {
            var scale = CanvasScale * Math.Max(0.1f, canvas.scale);
            var root = canvas.Owner;
            var own = root.Get<UiRect>();
            if (own is not null)
            {
                own.Screen = screen;
                own.PixelScale = new Vector2(scale);
                own.Visible = true;
                drawOrder.Add(own);
            }
            LayoutChildren(root, screen, new Vector2(scale));
        }
    }

    /// <summary>The top-most visible element at a window position that takes clicks (a button or a click blocker).</summary>
    public UiRect? HitTest(Vector2 point)
    {
        for (var i = drawOrder.Count - 1; i >= 0; i--)
        {
            var r = drawOrder[i];
            if ((r.blocksClicks || r.Owner.Get<UiButton>() is not null || r.Owner.Get<OnScreenJoystick>() is not null)
                && r.Screen.Contains(point))
            {
                return r;
            }
        }
        return null;
    }

    internal void Add(UiCanvas canvas)
    {
        canvases.Add(canvas);
        canvasesDirty = true;
    }

    internal void Remove(UiCanvas canvas) => canvases.Remove(canvas);

    private void LayoutChildren(SceneObject parent, ScreenRect parentRect, Vector2 parentScale)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf)
            {
                continue;
            }
            var rect = child.Get<UiRect>();
            if (rect is null)
            {
                // A plain grouping object: its children lay out in the parent's rectangle.
                LayoutChildren(child, parentRect, parentScale);
                continue;
            }
            var own = new Vector2(child.LocalScale.X, child.LocalScale.Y);
            if (own.X == 0f || own.Y == 0f)
            {
                continue;
            }
            var min = parentRect.At(rect.anchorMin) + (rect.offsetMin * parentScale);
            var max = parentRect.At(rect.anchorMax) + (rect.offsetMax * parentScale);
            var size = max - min;
            var pivotPoint = min + (size * rect.pivot);
            var scaled = size * own;
            var topLeft = pivotPoint - (scaled * rect.pivot);
            rect.Screen = new ScreenRect(topLeft.X, topLeft.Y, scaled.X, scaled.Y);
            rect.PixelScale = parentScale * own;
            rect.Visible = true;
            drawOrder.Add(rect);
            LayoutChildren(child, rect.Screen, rect.PixelScale);
        }
    }

    private void UpdatePointer(InputSystem input)
    {
        var now = run.Time.Real;
        frame++;
        foreach (var r in drawOrder)
        {
            // A button that was not on screen last frame has just appeared: its arming starts now.
            if (r.Owner.Get<UiButton>() is { } shown)
            {
                if (shown.seenFrame != frame - 1)
                {
                    shown.shownAt = now;
                }
                shown.seenFrame = frame;
            }
        }
        var point = input.PointerPosition;
        var hit = HitTest(point);
        Hovered = hit;
        if (input.PointerDown(PointerButton.Left))
        {
            pressedOn = hit;
            pressedAt = now;
        }
        var clicked = input.PointerUp(PointerButton.Left) && hit is not null && ReferenceEquals(pressedOn, hit)
            ? hit.Owner.Get<UiButton>()
            : null;
        if (clicked is not null && !clicked.TakesPressFrom(pressedAt))
        {
            clicked = null;
        }
        if (!input.PointerHeld(PointerButton.Left))
        {
            pressedOn = null;
        }
        foreach (var r in drawOrder)
        {
            var button = r.Owner.Get<UiButton>();
            if (button is null)
            {
                continue;
            }
            button.Hovered = ReferenceEquals(r, hit) && button.Clickable;
            button.Pressed = button.Hovered && ReferenceEquals(r, pressedOn);
        }
        if (clicked is not null)
        {
            Dispatch(clicked.Click, clicked, "click");
        }
    }

    // Its own method: the closure it makes must not be made every frame.
    private void TakeCapturedPress(InputSystem input)
    {
        var press = input.TakePress();
        if (press.IsNone || capture is not { } taken)
        {
            return;
        }
        capture = null;
        input.SwallowPresses();
        Dispatch(() => taken(press), captureFor!, "capture");
    }

    // A bound key or action clicks the top-most visible button it is bound to, and is used up by it.
    private void PressBoundKeys(InputSystem input)
    {
        for (var i = drawOrder.Count - 1; i >= 0; i--)
        {
            var button = drawOrder[i].Owner.Get<UiButton>();
            if (button is null || !button.Clickable || !button.TakesPressFrom(run.Time.Real))
            {
                continue;
            }
            if ((button.boundKey != Key.None && input.KeyDown(button.boundKey))
                || (button.boundAction is { } action && input.Bindings.Find(action) is not null && input.ActionDown(action)))
            {
                input.SwallowPresses();
                Dispatch(button.Click, button, "click");
                return;
            }
        }
    }

    internal void Dispatch(Action act, Component owner, string what)
    {
        try
        {
            act();
        }
        catch (Exception error) when (run.Contained(error, owner, what))
        {
        }
    }
}
