/*
 * Scans the game's assembly by reflection for static state and fails with a list of what it finds
 * outside the Named table. One test looks at fields and properties: a static may not be
 * assignable, and a readonly one may not hold an object of a changing kind. The other test checks
 * the table itself, so that an entry there cannot excuse a plain field. A new slot for the run
 * therefore needs both a public static property with a setter and a line in Named.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Downtown.Ads;
using Downtown.Buildings;
using Downtown.Menus;
using Downtown.Missions;
using Downtown.Progress;
using Downtown.Store;
using Downtown.Vehicles.Driving;

namespace Downtown.Game.Tests.Architecture;

/// <summary>
/// The game keeps no state in statics beyond the slots the game's design names: those are properties onto the current
/// run's own values, so two runs in one process share nothing. Anything else static is a constant or a table never written.
/// </summary>
public sealed class NoMutableStaticsTests
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them, so a finding, or a
    /// match in Named, is tied to the real owner. Non-public statics are included because private
    /// state is shared just as much.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The named statics: each a property that reads and writes the current run's value.</summary>
    private static readonly (Type Owner, string Name)[] Named =
    [
        (typeof(GameplayScript_Handler), nameof(GameplayScript_Handler.gsh)),
        (typeof(LevelComp10), nameof(LevelComp10.instance)),
        (typeof(LevelManager), nameof(LevelManager.instance)),
        (typeof(DrivingManager), nameof(DrivingManager.instance)),
        (typeof(MainMenu_Manager), nameof(MainMenu_Manager.mmsh)),
        (typeof(StoreScriptHandler), nameof(StoreScriptHandler.storeScript)),
        (typeof(SoundManager), nameof(SoundManager._SoundManager)),
        (typeof(AdsManager_ZL), nameof(AdsManager_ZL.instance)),
        (typeof(RewardedInterstitial), nameof(RewardedInterstitial.instance)),
        (typeof(RewardedInterstitial), nameof(RewardedInterstitial.callBackObject)),
        (typeof(WatchRewardedVideoAd), nameof(WatchRewardedVideoAd.instance)),
        (typeof(WatchRewardedVideoAd), nameof(WatchRewardedVideoAd.callBackObject)),
        (typeof(IntitializeZarvo), nameof(IntitializeZarvo._instance)),
        (typeof(IntitializeZarvo), nameof(IntitializeZarvo.bannerView)),
        (typeof(IntitializeZarvo), nameof(IntitializeZarvo.interstitial)),
        (typeof(IntitializeZarvo), nameof(IntitializeZarvo.rewardedAd)),
        (typeof(NativeBanner), nameof(NativeBanner.BigBannerView)),
        (typeof(InternetChecker), nameof(InternetChecker.instance)),
        (typeof(CheckInternetConnectivity), nameof(CheckInternetConnectivity._instance)),
        (typeof(GameManager), nameof(GameManager.instance)),
        (typeof(CustomPropsPlayer), nameof(CustomPropsPlayer.instance)),
        (typeof(SelectionStoreHandler), nameof(SelectionStoreHandler.instance)),
        (typeof(ButtonBuyProp), nameof(ButtonBuyProp.instance)),
        (typeof(RewardBox), nameof(RewardBox.currentReward)),
        (typeof(RewardBox), nameof(RewardBox.currentRewardIndex)),
        (typeof(TimedRewards), nameof(TimedRewards.Instance)),
        (typeof(GameData), nameof(GameData._coins)),
        (typeof(GameData), nameof(GameData._gems)),
        (typeof(GameData), nameof(GameData.Coins)),
        (typeof(GameData), nameof(GameData.Gems)),
        (typeof(Elevator), nameof(Elevator.Moving)),
    ];

    /// <summary>Kinds of object that change after they are made: a static holding one is shared state.</summary>
    private static readonly Type[] Changing =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>),
        typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(SortedSet<>), typeof(ConditionalWeakTable<,>),
        typeof(System.Collections.Concurrent.ConcurrentDictionary<,>), typeof(System.Collections.Concurrent.ConcurrentQueue<>),
        typeof(StringBuilder), typeof(Random),
    ];

    /// <summary>
    /// Only the assembly that holds this type is scanned; statics of other assemblies are not
    /// looked at.
    /// </summary>
    private static readonly Assembly Game = typeof(GameplayScript_Handler).Assembly;

    [Fact]
    public void Nothing_static_changes_outside_the_named_slots()
    {
        // The pairs compare by owner and name together, so a static called instance on a type that
        // is not listed is still reported.
        var named = Named.Select(static n => (n.Owner, n.Name)).ToHashSet();
        var found = new List<string>();
        // Compiler-made types are skipped because they keep assignable statics of their own, such
        // as cached lambdas. Types with open type parameters are skipped because a static field's
        // value cannot be read from them.
        foreach (var type in Game.GetTypes().Where(static t => !Generated(t) && !t.ContainsGenericParameters))
        {
            // Literals are constants and cannot change, so they need no check.
            foreach (var field in type.GetFields(Declared).Where(static f => !f.IsLiteral))
            {
                // An assignable field passes only as the backing field of a named property. A
                // readonly field is judged by what it holds: a static readonly string[] passes,
                // while a static readonly List<int> is reported as "a static List that can be
                // changed".
                if (!field.IsInitOnly && !BacksNamed(field, named))
                {
                    found.Add($"{type.FullName}.{field.Name}: a static field that can be assigned");
                }
                else if (field.IsInitOnly && Holds(field) is { } held && Mutable(held))
                {
                    found.Add($"{type.FullName}.{field.Name}: a static {Describe(held.GetType())} that can be changed");
                }
            }
            // A setter of any visibility counts, so a private set is reported too. An
            // auto-property that is not named appears twice in the list, once for its backing
            // field and once here.
            foreach (var property in type.GetProperties(Declared).Where(static p => p.SetMethod is not null))
            {
                if (!named.Contains((type, property.Name)))
                {
                    found.Add($"{type.FullName}.{property.Name}: a static property with a setter");
                }
            }
        }
        // Findings are gathered first and asserted once, so one run names all the offenders.
        Assert.True(found.Count == 0, "Mutable statics:\n" + string.Join('\n', found));
    }

    [Fact]
    public void Every_named_slot_is_a_property_onto_the_run()
    {
        foreach (var (owner, name) in Named)
        {
            // A field of that name would be state of the process and not of the run, so the name
            // must belong to a property.
            Assert.Null(owner.GetField(name, Declared));
            var property = owner.GetProperty(name, Declared);
            // The pattern also fails when the property is null, so a renamed or removed slot gives
            // this message and not a null reference. A non-public getter or setter fails as well.
            Assert.True(property is { GetMethod.IsPublic: true, SetMethod.IsPublic: true }, $"{owner.Name}.{name} is no public static property with a setter");
        }
    }

    /// <summary>
    /// No C# identifier can start with '&lt;', so such a name marks a compiler-made type. The
    /// search goes up through the declaring types, because a type nested in a generated one need
    /// not carry the mark itself.
    /// </summary>
    private static bool Generated(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<') || (type.DeclaringType is { } outer && Generated(outer));

    // An auto-property's backing field is named "<Name>k__BackingField".
    private static bool BacksNamed(FieldInfo field, HashSet<(Type, string)> named) =>
        field.IsDefined(typeof(CompilerGeneratedAttribute)) && field.Name.StartsWith('<') &&
        named.Contains((field.DeclaringType!, field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)]));

    /// <summary>
    /// Null means there is nothing to judge: a value type is passed over, and a reference field
    /// that is null gives the same answer. The null argument to GetValue is right for a static
    /// field, which has no instance.
    /// </summary>
    private static object? Holds(FieldInfo field) => field.FieldType.IsValueType ? null : field.GetValue(null);

    /// <summary>
    /// A generic type is compared by its definition, so List&lt;int&gt; matches List&lt;&gt;. The
    /// IList test catches further lists that can grow or shrink; an array is an IList of fixed size
    /// and a read-only collection reports itself as such, so both pass.
    /// </summary>
    private static bool Mutable(object value)
    {
        var type = value.GetType();
        return Changing.Contains(type.IsGenericType ? type.GetGenericTypeDefinition() : type) || (value is IList { IsReadOnly: false, IsFixedSize: false });
    }

    /// <summary>
    /// Reflection names a generic type with its parameter count, as in List`1; cutting at the
    /// backtick leaves List for the message.
    /// </summary>
    private static string Describe(Type type) => type.IsGenericType ? type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)] : type.Name;
}
