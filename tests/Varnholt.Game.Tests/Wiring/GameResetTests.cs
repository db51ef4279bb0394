using System.Collections;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Data;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Save.Letter;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Wiring;

/// <summary>
/// The reset against a fresh start of the process: the game assembly loaded once more into a context of its own,
/// where every type initializer runs and nothing else. Every static field of every game type, read-only ones
/// included, is compared there and here by its value's contents, so a new singleton or switch that the reset
/// does not cover fails here without this test naming it.
/// </summary>
public sealed class GameResetTests : IDisposable
{
    // Deep enough for a settings object's table or a stand-in device; a reset field is null or shallow anyway.
    private const int DescribeDepth = 6;

    private static readonly Assembly GameAssembly = typeof(GameReset).Assembly;

    public GameResetTests() => GameReset.ResetAll();

    public void Dispose() => GameReset.ResetAll();

    [Fact]
    public void A_reset_puts_back_every_static_field_that_was_written()
    {
        var start = FirstStartValues();
        var written = new List<(FieldInfo Field, object? Before, object? Written)>();
        try
        {
            foreach (var field in StaticFields(GameAssembly).Where(f => !f.IsInitOnly))
            {
                var before = field.GetValue(null);
                var other = OtherValue(field.FieldType, before);
                field.SetValue(null, other);
                written.Add((field, before, other));
            }
            GameReset.ResetAll();

            AssertAtStart(start);
        }
        finally
        {
            // A field the reset missed must not carry a half-made object into the tests after this one.
            foreach (var (field, before, other) in written)
            {
                if (Equals(field.GetValue(null), other)) field.SetValue(null, before);
            }
        }
    }

    [Fact]
    public void After_play_a_reset_leaves_no_state_from_before()
    {
        var start = FirstStartValues();

        using (var host = new EngineHost())
        {
            Play(host);
        }
        EngineFacts.RandomRange = (min, _) => min;
        GameResources.LoadText = _ => null;
        GameRandom.Range(0, 10);
        EngineFacts.Device();
        GameReset.ResetAll();

        AssertAtStart(start);
    }

    [Fact]
    public void Listeners_of_the_language_switcher_and_the_hub_hear_nothing_after_a_reset()
    {
        var heard = new List<string>();
        var lang = CommonLang.Instance;
        var hub = CommonEventManager.Instance;
        lang.AddLangChangeEvent(() => heard.Add("language"));
        hub.AddHeroUpdateEvent(() => heard.Add("hero"));
        hub.AddPropertyUpdateEvent(() => heard.Add("wallet"));
        hub.AddBossActionStartEvent(() => heard.Add("boss"));
        hub.AddFreakBeeBossFlyEvent(_ => heard.Add("bee"));
        CommonState.OnAttackEvent += _ => heard.Add("attack");

        GameReset.ResetAll();
        using var host = new EngineHost();
        lang.LoadLanguage(LANGUAGE.JAPAN, eventAct: true);
        hub.HeroUpdate();
        hub.PropertyUpdate();
        hub.BossActionStart();
        hub.FreakBeeBossFly(true);
        CommonState.SetAttackState(true);

        Assert.Empty(heard);
        Assert.NotSame(lang, CommonLang.Instance);
        Assert.NotSame(hub, CommonEventManager.Instance);
    }

    /// <summary>A short session: tables and texts loaded, every save object and service made, events raised.</summary>
    private static void Play(EngineHost host)
    {
        GameData.Instance.Init();
        EquipmentData.Load();
        ArmorDataManager.Load();
        PetDataManager.Load();
        GoldDataManager.Load();
        CommonState.Init();
        _ = CommonData.MonsterSkills;

        PlayData.Load(null);
        PlayData.Instance.AddProperty(PROPERTY_CODE.GOLD, 50, "test");
        HeroData.Load();
        StageData.Load();
        _ = (QuestData.Instance, AchievementsData.Instance, StoreData.Instance, SetupData.Instance);
        _ = (AttendManager.Instance, LetterDataManager.Instance, GameLog.Instance);
        SaveKeys.SaveData();

        Language.Instance.Init();
        TalkManager.Instance.Init();
        GameTipManager.Init();
        EquipmentInfo.Load();
        CommonLang.Instance.AddLangChangeEvent(() => { });
        CommonLang.Instance.LoadLanguage(LANGUAGE.KOREAN, eventAct: true);

        CommonEventManager.Instance.AddHeroUpdateEvent(() => { });
        CommonEventManager.Instance.AddBossActionStartEvent(() => { });
        CommonEventManager.Instance.HeroUpdate();
        CommonState.OnAttackEvent += _ => { };
        CommonState.SetAttackState(true);
        CommonState.SetGameMode(GAME_MODE.BOSS_RUSH);
        CommonState.SetStageType(STAGE_TYPE.HELLFIRE_HILL);
        CommonState.AddBossRushScore(30);
        CommonState.PROPERTY_FREE = true;
        _ = (CommonState.AttendCheck, CommonState.NotiCheck, CommonState.BossRushBoss);
        FirebaseManager.Instance.Log("play");

        _ = (SystemTimer.Instance, APIManager.Instance);
        host.Engine.CreateObject("AppInfoManager").AddBehaviour<AppInfoManager>();
        host.Engine.CreateObject("GameServiceManager").AddBehaviour<GameServiceManager>();
        host.Engine.CreateObject("MessageAlarmManager").AddBehaviour<MessageAlarmManager>();
        host.Engine.CreateObject("CommunicationManager").AddBehaviour<CommunicationManager>();
        host.Step();
        _ = (AppInfoManager.Instance, GameServiceManager.Instance, MessageAlarmManager.Instance);
        _ = (CommunicationManager.Instance, CloudSaveManager.Instance);
    }

    /// <summary>Every static field's value as a fresh process has it once its types are set up.</summary>
    private static Dictionary<string, string> FirstStartValues()
    {
        var context = new AssemblyLoadContext("first start", isCollectible: true);
        try
        {
            var fresh = context.LoadFromAssemblyPath(GameAssembly.Location);
            foreach (var type in fresh.GetTypes().Where(t => !t.ContainsGenericParameters))
            {
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            }
            return StaticFields(fresh).ToDictionary(Key, f => Describe(f.GetValue(null)));
        }
        finally
        {
            context.Unload();
        }
    }

    private static void AssertAtStart(Dictionary<string, string> start)
    {
        var fields = StaticFields(GameAssembly).ToList();
        Assert.Equal(start.Keys.Order(), fields.Select(Key).Order());
        var differing = fields
            .Select(f => (Key: Key(f), Now: Describe(f.GetValue(null))))
            .Where(f => f.Now != start[f.Key])
            .Select(f => f.Key + ": " + Shorten(f.Now) + " instead of " + Shorten(start[f.Key]))
            .ToList();
        Assert.True(differing.Count == 0, "Not at their start value after a reset:\n" + string.Join("\n", differing));
    }

    // The fields written by the game's own code: compiler-made lambda caches and constant tables are left out.
    private static IEnumerable<FieldInfo> StaticFields(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters && !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral);

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false)) return true;
        }
        return false;
    }

    private static string Key(FieldInfo field) => field.DeclaringType!.FullName + "." + field.Name;

    private static string Shorten(string text) => text.Length <= 300 ? text : text[..300] + "…";

    /// <summary>A value of the type that differs from current, for the reset to undo.</summary>
    private static object? OtherValue(Type type, object? current)
    {
        if (type == typeof(string)) return current + "#changed";
        if (type == typeof(bool)) return !(bool)current!;
        if (type.IsEnum) return Enum.ToObject(type, Convert.ToInt64(current, CultureInfo.InvariantCulture) + 1);
        if (type.IsPrimitive) return Convert.ChangeType(Convert.ToDouble(current, CultureInfo.InvariantCulture) + 1, type, CultureInfo.InvariantCulture);
        if (typeof(Delegate).IsAssignableFrom(type)) return DoNothing(type);
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 1);
        if (type.IsValueType || type.IsAbstract) throw new NotSupportedException("No other value of " + type + " to write; add one here");
        // An object no constructor ran for: the reset may only forget it, never call into it.
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>A delegate of the type that ignores its arguments and answers the default.</summary>
    private static Delegate DoNothing(Type type)
    {
        var invoke = type.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    /// <summary>The value's contents as text, the same for equal contents in either load context.</summary>
    private static string Describe(object? value) => Describe(value, 0, new HashSet<object>(ReferenceEqualityComparer.Instance));

    private static string Describe(object? value, int depth, HashSet<object> seen)
    {
        if (value is null) return "null";
        var type = value.GetType();
        if (value is string text) return "\"" + text + "\"";
        if (type.IsPrimitive || type.IsEnum || value is decimal or DateTime or TimeSpan)
        {
            return type.Name + " " + Convert.ToString(value, CultureInfo.InvariantCulture);
        }
        // Reflection caches differ by identity between the contexts; the member they name is what counts.
        if (value is MemberInfo member) return "member " + member.DeclaringType?.FullName + "." + member.Name;
        if (value is Delegate d)
        {
            return string.Join(" + ", d.GetInvocationList().Select(call => Called(call, depth, seen)));
        }
        if (depth >= DescribeDepth) return TypeName(type) + " {…}";
        if (!type.IsValueType && !seen.Add(value)) return TypeName(type) + " {again}";
        try
        {
            if (value is IEnumerable items)
            {
                return TypeName(type) + " [" + string.Join(", ", items.Cast<object?>().Select(i => Describe(i, depth + 1, seen))) + "]";
            }
            var fields = new List<string>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    fields.Add(f.Name + "=" + Describe(f.GetValue(value), depth + 1, seen));
                }
            }
            return TypeName(type) + " {" + string.Join(", ", fields) + "}";
        }
        catch (Exception e) when (e is NullReferenceException or InvalidOperationException)
        {
            // Half-made objects of the written values cannot always be walked; the type is enough to tell them apart.
            return TypeName(type) + " {unreadable}";
        }
    }

    // A delegate by the method it calls and the object it calls it on.
    private static string Called(Delegate call, int depth, HashSet<object> seen)
    {
        var owner = call.Method.DeclaringType is { } t ? TypeName(t) : "(made at run time)";
        var target = call.Target is null ? "" : " on " + Describe(call.Target, depth + 1, seen);
        return owner + "." + call.Method.Name + target;
    }

    private static string TypeName(Type type)
    {
        if (type.IsArray) return TypeName(type.GetElementType()!) + "[]";
        if (!type.IsGenericType) return type.FullName ?? type.Name;
        var name = type.GetGenericTypeDefinition().FullName!;
        return name[..name.IndexOf('`')] + "<" + string.Join(", ", type.GetGenericArguments().Select(TypeName)) + ">";
    }
}
