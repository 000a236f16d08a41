using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Input;

namespace FireBounce.Engine.UI;

/// <summary>
/// The keyboard and gamepad focus among the clickable buttons in front: those whose middle no popup
/// or panel covers, so a popup's buttons are the only ones reached while it is open. Tab and
/// Shift+Tab go through them in reading order, the arrows to the nearest one in their direction,
/// Confirm clicks the focused one. The focus shows from the first menu key and hides at the first
/// pointer press, so mouse players never see it.
/// </summary>
internal sealed class UiFocus
{
    // A button off to the side counts this much more than one straight ahead.
    private const float SidewaysWeight = 2f;

    private readonly UiLayout _layout = new();
    private readonly List<Button> _candidates = [];
    private Button? _focused;
    private bool _visible;

    public void Process(InputState input, SceneObjects objects)
    {
        if (input.PointerPressed)
            Hide();
        bool anyKey = AnyMenuKeyPressed(input);
        if (!anyKey && !_visible)
            return;
        CollectCandidates(objects);
        // A popup that opens over the focus takes it; the playing screen gets it back only through Tab.
        if (_focused is null || !_candidates.Contains(_focused))
            MoveTo(_visible && ArrowsMoveFocus() ? Starting() : null);
        if (!anyKey)
            return;
        if (input.WasPressed(InputKey.Confirm))
            Confirm(input);
        else if (input.WasPressed(InputKey.Next) || input.WasPressed(InputKey.Previous))
            Step(input, input.WasPressed(InputKey.Next) ? 1 : -1);
        else if (ArrowsMoveFocus())
            Arrow(input);
    }

    private static bool AnyMenuKeyPressed(InputState input) =>
        input.WasPressed(InputKey.Confirm) || input.WasPressed(InputKey.Next) || input.WasPressed(InputKey.Previous)
        || ArrowPressed(input);

    private static bool ArrowPressed(InputState input) =>
        input.WasPressed(InputKey.Up) || input.WasPressed(InputKey.Down)
        || input.WasPressed(InputKey.Left) || input.WasPressed(InputKey.Right);

    private void Confirm(InputState input)
    {
        if (_visible && _focused is not null)
        {
            input.Take(InputKey.Confirm);
            _focused.Click();
        }
        else if (DefaultButton() is { } button)
        {
            input.Take(InputKey.Confirm);
            button.Click();
        }
        else if (_candidates.Count > 0 && ArrowsMoveFocus())
        {
            input.Take(InputKey.Confirm);
            Show();
        }
    }

    private void Step(InputState input, int direction)
    {
        input.Take(direction > 0 ? InputKey.Next : InputKey.Previous);
        if (_candidates.Count == 0)
            return;
        if (!_visible || _focused is null)
        {
            Show();
            return;
        }
        int at = _candidates.IndexOf(_focused);
        MoveTo(_candidates[(at + direction + _candidates.Count) % _candidates.Count]);
    }

    private void Arrow(InputState input)
    {
        if (!_visible || _focused is null)
        {
            Show();
            return;
        }
        var direction = new Vector2(
            (input.WasPressed(InputKey.Right) ? 1f : 0f) - (input.WasPressed(InputKey.Left) ? 1f : 0f),
            (input.WasPressed(InputKey.Down) ? 1f : 0f) - (input.WasPressed(InputKey.Up) ? 1f : 0f));
        if (_focused.LeavesSidewaysArrows)
            direction.X = 0f;
        if (_focused.LeavesVerticalArrows)
            direction.Y = 0f;
        if (direction != Vector2.Zero && NearestToward(direction) is { } next)
            MoveTo(next);
    }

    private Button? NearestToward(Vector2 direction)
    {
        direction = Vector2.Normalize(direction);
        var from = CentreOf(_focused!);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            var offset = CentreOf(candidate) - from;
            float ahead = Vector2.Dot(offset, direction);
            if (candidate == _focused || ahead <= 0f)
                continue;
            float sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = ahead + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    // The arrows belong to play while the only buttons in front are the playing screen's own.
    private bool ArrowsMoveFocus()
    {
        foreach (var candidate in _candidates)
            if (!candidate.LeavesArrowsToPlay)
                return true;
        return false;
    }

    private void Show()
    {
        _visible = true;
        MoveTo(_focused ?? Starting());
    }

    private void Hide()
    {
        _visible = false;
        if (_focused is not null)
            _focused.HasFocus = false;
    }

    private void MoveTo(Button? button)
    {
        if (_focused is not null)
            _focused.HasFocus = false;
        _focused = button;
        if (_focused is not null)
            _focused.HasFocus = _visible;
    }

    private Button? Starting() => DefaultButton() ?? (_candidates.Count > 0 ? _candidates[0] : null);

    private Button? DefaultButton()
    {
        foreach (var candidate in _candidates)
            if (candidate.IsDefault)
                return candidate;
        return null;
    }

    /// <summary>The clickable buttons in front, in reading order: by rows, top to bottom, then left to right.</summary>
    private void CollectCandidates(SceneObjects objects)
    {
        _layout.Refresh(objects);
        _candidates.Clear();
        var elements = _layout.Elements;
        for (int i = 0; i < elements.Count; i++)
            if (elements[i] is Button { Interactable: true } button && button.OnClick.Count > 0 && _layout.IsUncovered(button))
                _candidates.Add(button);
        // Insertion sort: stable and free of comparer allocations.
        for (int i = 1; i < _candidates.Count; i++)
        {
            var button = _candidates[i];
            int j = i - 1;
            for (; j >= 0 && ReadsAfter(_candidates[j], button); j--)
                _candidates[j + 1] = _candidates[j];
            _candidates[j + 1] = button;
        }
    }

    private static bool ReadsAfter(Button first, Button second)
    {
        var a = first.GetComponent<UiRect>()!.ScreenRect;
        var b = second.GetComponent<UiRect>()!.ScreenRect;
        bool sameRow = a.Position.Y < b.Position.Y + b.Size.Y && b.Position.Y < a.Position.Y + a.Size.Y;
        return sameRow ? a.Centre.X > b.Centre.X : a.Centre.Y > b.Centre.Y;
    }

    private static Vector2 CentreOf(Button button) => button.GetComponent<UiRect>()!.ScreenRect.Centre;
}
