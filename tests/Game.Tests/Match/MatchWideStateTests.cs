using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;
using Threematch;

namespace Game.Tests.MatchEngine;

/// <summary>One run plays many stages: whatever a stage leaves in class-wide fields is gone when the next starts.</summary>
public class MatchWideStateTests
{
    /// <summary>Class-wide fields that are not the match's and so outlive a stage start on purpose.</summary>
    private static readonly HashSet<string> NotMatchState =
    [
        // Set by the tutorial before its stage starts.
        "Board.isTutorialSeed", "Board.List_Seed",
        // Read once per run from the first butterfly.
        "ButterFlyItem.List_IdleFrameInfo", "ButterFlyItem.List_FlyFrameInfo",
        // The advert gift table's sum, set when the table loads.
        "ADPresentData.total_prob",
        // The free-coin button's callbacks, cleared with each new main scene.
        "TimeManager.FreeCoinDisplay", "TimeManager.FreeCoinTimeDisplay", "TimeManager.duringtime",
        // The message popups' requests, set just before their push and forgotten with each new main scene.
        "OneButtonPopup.TitleIndex", "OneButtonPopup.NoticeIndex", "OneButtonPopup.Count", "OneButtonPopup.ImageName",
        "OneButtonPopup.OKButtonAction", "TwoButtonPopup.CloseButtonAction",
        // The auto-player's time scale, a setting of its driver.
        "AutoPlayManager.DelayTimeScale",
        // The network time of the run, asked once at start-up.
        "NetworkClock._answer", "NetworkClock._answeredAt", "NetworkClock._known", "NetworkClock._query",
        // Settings of the run, the device clock and the store's key material.
        // The analytics front end of the run, made on first use.
        "FirebaseManager.instance",
        "SafeArea.Sim", "DevelopmentBuild.IsOn", "TimeManager.DeviceClock", "SecurePrefs.keys",
        // How the desktop opens a link: the run's, tests put their own in place.
        "LinkOpener.Start",
    ];

    [Fact]
    public void After_a_second_stage_start_every_class_wide_field_of_the_match_is_back_at_its_default()
    {
        using var f = new GameFixture();
        var run = new StageRunner(f);
        run.Play(TestStages.Paint(TestStages.Quiet(3)).SpareMove());
        var fields = MatchStaticFields();
        Assert.Contains(fields, fi => fi.Name == nameof(BaseStep.isItemStep));
        var before = fields.Select(fi => fi.GetValue(null)).ToList();
        try
        {
            foreach (var field in fields) field.SetValue(null, Sample(field.FieldType));

            run.Play(TestStages.Paint(TestStages.Quiet(3)).SpareMove());

            Assert.Equal([], fields.Where(fi => !IsDefault(fi.GetValue(null))).Select(Name));
        }
        finally
        {
            // A field that was not cleared must not reach the tests that run after this one.
            for (var i = 0; i < fields.Count; i++) fields[i].SetValue(null, before[i]);
        }
    }

    [Fact]
    public void Every_field_kept_across_stages_on_purpose_still_exists()
    {
        var all = AllStaticFields().Select(Name).ToHashSet();
        Assert.Equal([], NotMatchState.Except(all));
    }

    /// <summary>Every assignable class-wide field of the game (auto-properties by their property's name), outside
    /// generic classes, whose statics belong to each type argument.</summary>
    private static List<FieldInfo> AllStaticFields() =>
        typeof(MatchManager).Assembly.GetTypes()
            .Where(t => !t.IsGenericTypeDefinition && !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(fi => !fi.IsLiteral && !fi.IsInitOnly)
            .ToList();

    private static List<FieldInfo> MatchStaticFields() => AllStaticFields().Where(fi => !NotMatchState.Contains(Name(fi))).ToList();

    private static string Name(FieldInfo field)
    {
        var name = field.Name;
        if (name.StartsWith('<')) name = name[1..name.IndexOf('>')];
        return field.DeclaringType!.Name + "." + name;
    }

    private static bool IsDefault(object? value) => value switch
    {
        null => true,
        string s => s.Length == 0,
        ICollection c => c.Count == 0,
        _ => value.GetType().IsValueType && value.Equals(Activator.CreateInstance(value.GetType())),
    };

    /// <summary>A value of the type that is not its default. A new kind of class-wide field may need a case here.</summary>
    private static object Sample(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner) return Sample(inner);
        if (type == typeof(bool)) return true;
        if (type.IsEnum) return Enum.ToObject(type, 1);
        if (type.IsPrimitive) return Convert.ChangeType(1, type);
        if (type == typeof(string)) return "left over";
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (typeof(Component).IsAssignableFrom(type))
        {
            var concrete = type.IsAbstract ? typeof(MatchManager).Assembly.GetTypes().First(t => type.IsAssignableFrom(t) && !t.IsAbstract) : type;
            var add = typeof(SceneObject).GetMethod(nameof(SceneObject.AddComponent))!.MakeGenericMethod(concrete);
            return add.Invoke(new SceneObject("left over " + concrete.Name), null)!;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            list.Add(Sample(type.GetGenericArguments()[0]));
            return list;
        }
        throw new NotSupportedException($"no sample value for a class-wide {type.Name}: add one to this test");
    }
}
