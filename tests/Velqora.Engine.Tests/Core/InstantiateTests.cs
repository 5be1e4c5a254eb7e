/*
 * Checks what GameObject.Instantiate does with a template: which references are redirected into
 * the copy, which stay shared, and where the copy is placed under a parent. It also checks that a
 * template gets no engine calls itself. Holder gives the copying one field of each kind to deal
 * with: a transform, a list, an outside object, a plain class and a delegate.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;

namespace Velqora.Engine.Tests.Core;

public class InstantiateTests
{
    [Fact]
    public void ReferencesInsideTheTreePointIntoTheCopyAndOutsideOnesStay()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("Outside");
        var template = GameObject.CreateTemplate("Ship");
        var gun = GameObject.CreateChild(template.Transform, "Gun");
        gun.Transform.LocalPosition = new Vector3(1, 2, 0);
        var holder = template.AddComponent<Holder>();
        holder.Part = gun.Transform;
        // One object from inside the tree and one from outside, so the list has to be mapped
        // element by element.
        holder.Parts = new List<GameObject> { gun, outside };
        holder.Outside = outside;
        holder.Settings = new HolderSettings { Speed = 3 };
        // Bound to the template's own Holder; the copy needs a delegate bound to its own.
        holder.OnFire = holder.Fire;

        var copy = GameObject.Instantiate(template);
        var copied = copy.GetComponent<Holder>()!;

        var copiedGun = copy.Transform.Find("Gun")!;
        Assert.Same(copiedGun, copied.Part);
        Assert.Same(copiedGun.GameObject, copied.Parts![0]);
        Assert.Same(outside, copied.Parts[1]);
        Assert.Same(outside, copied.Outside);
        // With a shared list or settings object, a change to one copy would show in the template
        // and in its other copies.
        Assert.NotSame(holder.Parts, copied.Parts);
        Assert.NotSame(holder.Settings, copied.Settings);
        Assert.Equal(3, copied.Settings!.Speed);
        Assert.Equal(new Vector3(1, 2, 0), copiedGun.LocalPosition);
        // Calling the copy's delegate must count on the copy and leave the template's counter at
        // 0.
        copied.OnFire!();
        Assert.Equal(1, copied.Fired);
        Assert.Equal(0, holder.Fired);
        Assert.False(copy.IsTemplate);
        Assert.True(template.IsTemplate);
    }

    [Fact]
    public void TemplatesRunNothingAndTheirComponentsCanBeRead()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("T");
        var recorder = template.AddComponent<Recorder>();
        host.Step(2);
        // Not even the Created call arrives, though two frames have passed.
        Assert.Empty(recorder.Journal);
        Assert.Same(recorder, template.GetComponentInChildren<Recorder>());
        // Searches of the loaded objects skip templates, while a direct read from the template
        // finds the component.
        Assert.Null(GameObject.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void InstantiateUnderAParentKeepsTheLocalValues()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var template = GameObject.CreateTemplate("T");
        template.Transform.LocalPosition = new Vector3(1, 1, 0);
        var copy = GameObject.Instantiate(template, parent.Transform);
        // The local (1, 1, 0) is kept and added to the parent's (10, 0, 0).
        Assert.Equal(new Vector3(11, 1, 0), copy.Transform.Position);
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }

    [Serializable]
    public sealed class HolderSettings
    {
        public int Speed;
    }

    private sealed class Holder : Behaviour
    {
        public Velqora.Engine.Core.Transform? Part;
        public List<GameObject>? Parts;
        public GameObject? Outside;
        public HolderSettings? Settings;
        public Action? OnFire;
        public int Fired;

        public void Fire() => Fired++;
    }
}
