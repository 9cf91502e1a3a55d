using System.Reflection;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Tests.Scenes;

/// The builders hand the scripts their nodes and components through public fields; a field the
/// script declares as never null but no builder set would fail only when play first reaches it.
public sealed class WiringTests
{
    private static readonly NullabilityInfoContext Nullability = new();

    [Fact]
    public void Every_reference_a_script_holds_as_never_null_is_set_once_its_scene_runs()
    {
        var loading = new GameHost(toWorkshop: false);
        List<string> unset = Unset(loading.Scene);
        loading.RunUntilWorkshop();
        unset.AddRange(Unset(loading.Scene));

        Assert.True(unset.Count == 0, "unset: " + string.Join(", ", unset));
    }

    private static List<string> Unset(Scene scene)
    {
        var unset = new List<string>();
        foreach (Behaviour behaviour in scene.FindObjectsOfType<Behaviour>(includeInactive: true))
        {
            Type type = behaviour.GetType();
            if (type.Assembly != typeof(GameSetup).Assembly)
                continue;
            foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (!field.FieldType.IsValueType && Nullability.Create(field).WriteState == NullabilityState.NotNull
                    && field.GetValue(behaviour) == null)
                    unset.Add($"{scene.Name}: {behaviour.Node.Path} {type.Name}.{field.Name}");
        }
        return unset;
    }
}
