/*
 * Drives the shield of a type 1005 object through its owner's UpdateShield, the call that stands
 * for an aim here. Shield value 1 starts it off and value 0 starts it on, and one call flips it.
 * Opening plays an effect that later gives way to a standing one, and closing replaces that with a
 * closing effect.
 */
using Velqora.Engine.Core;
using static Velqora.Play.Field.CustomObjectShield.enShieldOnState;
using static Velqora.Tests.Play.FieldFixture;

namespace Velqora.Tests.Play.Field;

using Velqora.Play.Field;

public class OnOffShieldTests
{
    private static CustomObject Shielded(FieldFixture f, int shieldValue) =>
        (CustomObject)StageObject.Create(Entry(1005, 10, shield: shieldValue), new Velqora.Data.Vector2Int(3, 4), f.blocks, true, false)!;

    [Fact]
    public void AShieldStartingOffOpensAtTheFirstAimThenStandsAndClosesAtTheNext()
    {
        using var f = new FieldFixture();
        var shield = Shielded(f, 1).shield!;
        Assert.Equal((OFF, false), (shield.onState, shield.IsShieldOn()));
        var owner = shield.GetComponentInParent<CustomObject>()!;

        // The state flips inside the call, but the standing effect needs frames, hence the wait of
        // up to 5 seconds below.
        owner.UpdateShield();
        var effect = ((OnOffShield)shield).particleEffect;
        Assert.Equal(ON, shield.onState);
        Assert.StartsWith("Shield01OpenEffect", effect!.Name);
        Assert.True(f.host.RunUntil(() => ((OnOffShield)shield).particleEffect?.Name.StartsWith("Shield03Effect") == true, 5f));

        owner.UpdateShield();
        Assert.Equal(OFF, shield.onState);
        Assert.StartsWith("Shield03CloseEffect", ((OnOffShield)shield).particleEffect!.Name);
    }

    [Fact]
    public void AShieldStartingOnTurnsOffAtTheFirstAimWithoutAnEffect()
    {
        using var f = new FieldFixture();
        var owner = Shielded(f, 0);
        Assert.True(owner.shield!.IsShieldOn());

        // No opening effect has run before this call, so the shield goes off with particleEffect
        // still null.
        owner.UpdateShield();

        Assert.Equal(OFF, owner.shield.onState);
        Assert.Null(((OnOffShield)owner.shield).particleEffect);
    }
}
