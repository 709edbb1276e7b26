using System.Numerics;
using Gleamfall.Engine.Resources;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;

namespace Gleamfall.Rules;

/// <summary>A flip-book: an image that steps through a frame list at a fixed rate.</summary>
public class FrameImage : Image
{
    public bool IsLoop = true;
    public float FramePerTime = 0.08f;
    // Room for the longest flip-book of the board's pictures, so changing what a cell shows never grows it.
    public List<Sprite> SpriteList = new(8);
    public bool IsDestroySet;
    public int index;
    public float timeDelay;

    public FrameImage(string name = "FrameImage")
        : base(name)
    {
        CurImage = this;
        timeDelay = FramePerTime;
        Hidden = true;
    }

    public Image CurImage { get; }

    /// <summary>Starts the frames from the first; with no frames the image shows nothing of its own.</summary>
    public void Intial(IReadOnlyList<Sprite> inSpriteList)
    {
        SpriteList.Clear();
        SpriteList.AddRange(inSpriteList);
        index = 0;
        timeDelay = FramePerTime;
        Hidden = SpriteList.Count == 0;
        if (SpriteList.Count > 0)
        {
            Sprite = SpriteList[0];
            SetNativeSize();
        }
    }

    public void Intial(Sprite? inSprite)
    {
        SpriteList.Clear();
        Sprite = inSprite;
        Hidden = inSprite is null;
        if (inSprite is not null)
        {
            SetNativeSize();
        }
    }

    /// <summary>Plays from the first frame; a one-shot with <paramref name="arg"/> calls it a little after its last frame and hides.</summary>
    public void StartPlay(Action? arg)
    {
        Active = true;
        index = 0;
        timeDelay = FramePerTime;
        if (SpriteList.Count > 0)
        {
            Sprite = SpriteList[0];
        }

        if (!IsLoop && arg is not null)
        {
            // Three frames' grace, so the last picture is seen before the callback.
            this.DelayCall(FramePerTime * (SpriteList.Count + 3), () =>
            {
                arg();
                index = 0;
                if (SpriteList.Count > 0)
                {
                    Sprite = SpriteList[0];
                }

                Active = false;
            });
        }
    }

    public void SetPivot(Vector2 inPivot)
    {
        Pivot = inPivot;
        Position = Vector2.Zero;
    }

    protected override void OnUpdate(float dt)
    {
        if (SpriteList.Count == 0)
        {
            return;
        }

        if (timeDelay > 0)
        {
            timeDelay -= dt;
            return;
        }

        index++;
        timeDelay = FramePerTime;
        if (index >= SpriteList.Count)
        {
            if (IsLoop)
            {
                index = 0;
            }
            else
            {
                index = SpriteList.Count - 1;
                if (IsDestroySet)
                {
                    Finish();
                    return;
                }
            }
        }

        Sprite = SpriteList[index];
    }

    /// <summary>A one-shot that leaves when played through: switched off and destroyed, unless a kind of its own keeps it for later.</summary>
    protected virtual void Finish()
    {
        Active = false;
        Destroy();
    }
}
