using System.Globalization;
using System.Numerics;
using Gleamfall.Dig;
using Gleamfall.Engine.Platform;
using Gleamfall.Engine.Scene;
using Gleamfall.Engine.Tweens;
using Gleamfall.Rules;
using Gleamfall.Shell;

namespace Gleamfall.Board;

/// <summary>
/// The dig run's treasures: which one to bury at the depth reached, its flight from the soil into
/// the book, and the collection it joins; the whole collection pays once, on a page of its own.
/// </summary>
public partial class GamePlayControllers
{
    /// <summary>How many treasures can be found from each threshold of <see cref="ConfigModel.TreasureLength"/> on, the first being the shallow pool.</summary>
    public static readonly int[] TreasurePool = [15, 18, 22, 26, 30, 33, 35, 38, 42, 43, 44, 45, 46];

    /// <summary>Draws before a treasure slot gives up and becomes gold.</summary>
    public const int TreasureDraws = 11;

    /// <summary>Treasures one run can find.</summary>
    public const int TreasuresPerRun = 3;

    /// <summary>The treasure book button on the dig bar, where finds fly to.</summary>
    public Button? TreasureBook;

    /// <summary>The last final page shown, for its close button.</summary>
    public DigFinalPage? CurDigFinalPage;

    /// <summary>A treasure not yet collected from the pool the depth has opened, or −1 after <see cref="TreasureDraws"/> misses.</summary>
    public static int GetTreasureNo()
    {
        var model = DigGameModel.Instance;
        var m = TreasurePool[0];
        for (var k = 1; k < ConfigModel.TreasureLength.Length; k++)
        {
            if (model.Depth >= ConfigModel.TreasureLength[k])
            {
                m = TreasurePool[k];
            }
        }

        for (var draw = 0; draw < TreasureDraws; draw++)
        {
            var t = ConfigModel.Rand.Next(0, m);
            if (!model.CollectedTreasures.Contains(t))
            {
                return t;
            }
        }

        return -1;
    }

    /// <summary>No further treasure may be buried now: three found this run, or one already buried.</summary>
    public static bool CheckLimitTreasure()
    {
        var model = DigGameModel.Instance;
        return model.CurrTreasureList is null || model.CurrTreasureList.Count >= TreasuresPerRun || model.CurTreasureNo != -1;
    }

    /// <summary>The buried treasure has been dug out of <paramref name="item"/>: it flies to the book and joins the collection.</summary>
    public void TreasureFly(Jewel item)
    {
        ArgumentNullException.ThrowIfNull(item);
        TreasureFly(DigGameModel.Instance.CurTreasureNo, item.WorldPosition);
        GetTreasure();
    }

    public void TreasureFly(int No, Vector2 pos)
    {
        if (TreasureBook?.Parent is not { } parent || No < 0)
        {
            return;
        }

        var fly = parent.Add(new Node("TreasureFly"));
        fly.WorldPosition = pos;
        fly.SetAsLastSibling();
        var emitter = fly.Add(new Particles());
        var picture = fly.Add(new Image("Ima_Treasure", Res.Treasures.GetValueOrDefault((No + 1).ToString(CultureInfo.InvariantCulture))));
        picture.SetNativeSize();
        emitter.SetSpriteList(Dot.Treasure);
        fly.StartRoutine(CreateTreasureParticle(emitter));

        fly.CreateSequence().Append(fly.ScaleTo(1.5f, 0.5f));
        fly.CreateSequence().Append(fly.MoveTo(parent.LocalToWorld(Vector2.Zero), 0.5f));
        fly.CreateSequence().Append(fly.ScaleTo(1f, 1f));
        fly.CreateSequence()
            .AppendInterval(0.5f)
            .Append(fly.MoveTo(TreasureBook.WorldPosition, 1f))
            .AppendCallback(fly.Destroy);
    }

    /// <summary>Twenty sparkles, one every 0.05 s, left behind where the flying treasure is at that moment.</summary>
    public static System.Collections.IEnumerator CreateTreasureParticle(Particles emitter)
    {
        ArgumentNullException.ThrowIfNull(emitter);
        if (emitter.SpriteList.Count == 0 || emitter.Parent?.Parent is not { } layer)
        {
            yield break;
        }

        // The sparkles stay where they were left, in the layer, as the treasure flies on.
        var sparkles = layer.Add(new Particles { Name = "TreasureSparkles" });
        var rand = ConfigModel.Rand;
        for (var i = 0; i < 20; i++)
        {
            var sparkle = new Particle { Sprite = emitter.SpriteList[rand.Next(0, emitter.SpriteList.Count)] };
            sparkle.Scale = 0.5f + (rand.NextSingle() * 0.5f);
            sparkle.Delay = 0;
            sparkle.LifeTime = 0.5f + (rand.NextSingle() * 0.5f);
            sparkle.G = -200f + (rand.NextSingle() * 100f);
            sparkle.Speed = new Vector2(-30f + (rand.NextSingle() * 60f), -30f + (rand.NextSingle() * 60f));
            sparkle.CurPosition = sparkles.WorldToLocal(emitter.WorldPosition);
            sparkle.RotationSpeed = rand.Next(-20, 20);
            sparkle.CurRotation = rand.Next(-180, 180);
            sparkles.AddParticle(sparkle);
            yield return Engine.Routines.Wait.Seconds(0.05f);
        }
    }

    public void GetTreasure()
    {
        var model = DigGameModel.Instance;
        var no = model.CurTreasureNo;
        if (no < 0)
        {
            return;
        }

        if (!model.CurrTreasureList.Contains(no))
        {
            model.LastTreasure = no;
            model.CurrTreasureList.Add(no);
        }

        if (!model.CollectedTreasures.Contains(no))
        {
            model.CollectedTreasures.Add(no);
        }

        model.CurTreasureNo = -1;
        Log.Info($"Treasure {no + 1} found; {model.CollectedTreasures.Count} of {ConfigModel.TreasureCount} collected");
        CheckCollectedAllTreasure();
    }

    public void CheckCollectedAllTreasure()
    {
        var model = DigGameModel.Instance;
        if (model.CollectAll || model.CollectedTreasures.Count != ConfigModel.TreasureCount)
        {
            return;
        }

        model.CollectAll = true;
        ShowDigFinalPage();
    }

    public void ShowDigFinalPage()
    {
        var page = Add(DigFinalPage.Create());
        page.SetAsLastSibling();
        page.Show();
        CurDigFinalPage = page;
    }
}
