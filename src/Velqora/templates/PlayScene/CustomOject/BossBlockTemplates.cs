using Velqora.Engine.Rendering;
using Velqora.Presentation;
using static Velqora.Play.Field.CustomObject;
using static Velqora.Templates.PlayScene.CustomOject.FieldObjectKinds;
using P = Velqora.Templates.PlayScene.CustomOject.FieldObjectPalette;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>The boss blocks, the turtle's head, hands and shell among them: rounded blocks in the bosses' group (a hit on a boss flashes them), coloured by the hit points they have left.</summary>
public static class BossBlockTemplates
{
    public static void Register()
    {
        for (var id = 3001; id <= 3014; id++)
        {
            var n = id - 3001;
            var colour = (n / 4) switch { 0 => P.Purple, 1 => P.Blue, 2 => P.Pink, _ => P.Slate };
            Add(id, colour, 10 + 5 * n, BossTemplates.BOSS_GROUP);
        }
        Add(3015, P.Green, 60, BossTemplates.BOSS_GROUP, "Eyes1");
        Add(3016, P.Green, 30, BossTemplates.BOSS_GROUP);
        Add(3017, P.Green, 30, BossTemplates.BOSS_GROUP);
        // The shell can be laid already worn (its state is the share of hit points left), and its core glows.
        Add(3018, P.Teal, 80, BossTemplates.BOSS_GROUP, null, b => b.With(o => o.stateProcess = enStateProcess.REDUCE_HP_BY_RATIO).Core(P.Green));
    }

    private static void Add(int id, Color colour, int hp, int group, string? detail = null, Action<FieldObjectBuilder>? parts = null) =>
        FieldObjectTemplates.Add(id, () =>
        {
            // Boss blocks fall with the bosses, every second turn, so that a formation holds together.
            var builder = FieldObjectBuilder.Start(id).With(Breakable(hp)).With(o => { o.groupIndex = group; o.moveCycle = 2; }).Body("Block11", P.Heat(colour))
                .Tiers("Crack1", "Crack2").Feedback(ACIndex.SE_BLOCK, "AppearEffect");
            if (detail != null) builder.Detail(detail);
            parts?.Invoke(builder);
            return builder.Box(false).Build();
        });
}
