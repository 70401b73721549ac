using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>Plays a list of sprites on the object's UI sprite at a frame rate; a negative rate plays backwards.</summary>
public sealed class UISpriteAnimation : Component
{
    public string[] Frames = [];
    public int framesPerSecond = 10;
    public bool loop = true;
    public bool IsPlaying { get; private set; }
    private float _time;

    public void Play()
    {
        _time = 0;
        IsPlaying = Frames.Length > 0 && framesPerSecond != 0;
        Show();
    }

    /// <summary>Back to the first frame of the direction, stopped.</summary>
    public void ResetToBeginning()
    {
        _time = 0;
        IsPlaying = false;
        Show();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying) return;
        _time += Time.DeltaTime;
        var frame = (int)(_time * Math.Abs(framesPerSecond));
        if (frame >= Frames.Length && !loop) IsPlaying = false;
        Show();
    }

    private void Show()
    {
        if (Frames.Length == 0 || GetComponent<UISprite>() is not { } sprite) return;
        var frame = (int)(_time * Math.Abs(framesPerSecond));
        frame = loop ? frame % Frames.Length : Math.Min(frame, Frames.Length - 1);
        sprite.Sprite = Frames[framesPerSecond < 0 ? Frames.Length - 1 - frame : frame];
    }
}
