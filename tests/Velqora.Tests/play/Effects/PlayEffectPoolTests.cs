/*
 * Plays a small stage and checks that an enemy's hit spark is taken from the pool registered under
 * ParticleEffect.poolName, returns to it when it ends and is handed out again as the same
 * GameObject on the next hit.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Effects;
using Velqora.Presentation;
using static Velqora.Tests.Play.Field.FieldRulesKit;

namespace Velqora.Tests.Play.Effects;

using Velqora.Play.Field;

public class PlayEffectPoolTests
{
    [Fact]
    public void AHitsSparkComesFromThePlaysPoolGoesBackWhenItEndsAndServesTheNextHit()
    {
        using var play = new PlayFixture(PlayFixture.Stage(0, "0,0,0,0,0,1,0,0,0,0,0"));
        play.RunToAim();
        var pool = EffectPool.Find(ParticleEffect.poolName);
        Assert.NotNull(pool);
        var enemy = play.Field.GetObjectList().OfType<CustomObject>().First();

        enemy.DoCollide(BallBy(enemy, -0.5f));
        var spark = Spark();
        Assert.True(pool!.IsSpawned(spark));
        play.host.RunFor(1f);
        Assert.False(spark.ActiveSelf);
        Assert.False(pool.IsSpawned(spark));

        enemy.DoCollide(BallBy(enemy, -0.5f));
        Assert.Same(spark, Spark());
    }

    /// <summary>
    /// Single throws unless one matching spark is found, so this also checks that a hit does not
    /// make two.
    /// </summary>
    private static GameObject Spark() =>
        GameObject.FindObjectsOfType<ParticleEffect>().Single(e => e.GameObject.Name.StartsWith(Velqora.Templates.PlayScene.CustomOject.FieldHitEffects.HIT_EFFECT)).GameObject;
}
