using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Presentation;
using Velqora.Templates.Sound;

namespace Velqora.Tests.Play.Field;

using Velqora.Play.Field;

/// <summary>Small pieces the field-rule tests share: balls, the play sounds, a loaded-clip log and quick object set-ups.</summary>
public static class FieldRulesKit
{
    /// <summary>A bare object tagged "Ball" at a world point, as a field object sees a ball.</summary>
    public static GameObject BallObject(Vector3 worldPos)
    {
        var ball = new GameObject("Ball") { Tag = "Ball" };
        ball.Transform.Position = worldPos;
        return ball;
    }

    /// <summary>A ball just above (dy > 0) or below (dy < 0) an object.</summary>
    public static GameObject BallBy(CustomObject target, float dy) => BallObject(target.Transform.Position + new Vector3(0f, dy, 0f));

    public static void LoadPlaySounds()
    {
        SoundTemplates.Register();
        var manager = SoundManager.GetInstance();
        manager.LoadAudioClip2();
        manager.LoadAudioClip3();
    }

    /// <summary>The sound ids started so far, oldest first.</summary>
    public static List<ACIndex> Played(HeadlessHost host) =>
        host.Audio.Voices.Select(v => ACIndexTable.entries.First(e => Path.GetFileName(e.file) == v.Clip.Name).id).ToList();

    /// <summary>A settled object of a catalogue type with its template's rules changed as a test needs.</summary>
    public static CustomObject Make(FieldFixture f, int type, int x, int y, Action<CustomObject>? rules = null, int value = 0)
    {
        var made = f.Place(type, x, y, value);
        rules?.Invoke(made);
        return made;
    }

    public static StageObject? At(FieldFixture f, int x, int y) => f.field.GetObjectFromGridArray(x, y);

    /// <summary>One move phase as the turn runs it: the counters, a first pass, then further passes until every due mover is done.</summary>
    public static void MovePhase(FieldFixture f)
    {
        f.field.DoUpdateMoveCycle();
        f.field.DoMove(false);
        f.Settle();
        for (var passes = 0; !f.field.IsAllObjectMoveComplete() && passes < 20; passes++)
        {
            f.field.DoMove(true);
            f.Settle();
        }
    }

    /// <summary>One enemy-action phase as the turn runs it: buffs, actions, then the action cycles.</summary>
    public static void EnemyActionPhase(FieldFixture f)
    {
        f.field.DoUpdateEnemyActionCycle();
        f.field.DoAction();
        f.Settle();
        f.field.DoUpdateEnemyBuff();
    }
}
