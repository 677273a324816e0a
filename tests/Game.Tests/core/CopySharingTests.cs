/*
 * Searches component types by reflection for readonly instance collections that lack the
 * SharedWithCopies attribute. The first test proves the search on the two nested sample
 * components, and the second runs it over the whole assembly that holds MenuManager.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using Morvane.Engine;
using Morvane.Game.Core;

namespace Morvane.Game.Tests.core;

/// <summary>A copy shares its original's readonly collections: a component that holds one says so.</summary>
public class CopySharingTests
{
    sealed class Unmarked : Behaviour
    {
        readonly List<GameObject> pending = new();
        public readonly UIEvent onDone = new();
        public int Count => pending.Count;
    }

    sealed class Marked : Behaviour
    {
        [SharedWithCopies("scratch text, rebuilt before each use")] readonly StringBuilder sb = new();
        // A plain list: every copy gets its own.
        List<int> items = new();
        public int Count => sb.Length + items.Count;
    }

    /// <summary>
    /// DeclaredOnly reports a field at the type that declares it, so a subclass does not repeat
    /// what it inherits.
    /// </summary>
    static IEnumerable<string> SharedUnsaid(IEnumerable<Type> types) =>
        from t in types
        where typeof(Component).IsAssignableFrom(t)
        from f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where f.IsInitOnly && IsCollection(f.FieldType) && !f.IsDefined(typeof(SharedWithCopiesAttribute))
        select t.Name + "." + f.Name;

    /// <summary>
    /// A string is enumerable too, so it is ruled out first. StringBuilder is not enumerable and
    /// has to be named. A closed type such as UIEvent&lt;int&gt; is matched through its generic
    /// definition.
    /// </summary>
    static bool IsCollection(Type t) =>
        t != typeof(string) && (typeof(IEnumerable).IsAssignableFrom(t) || t == typeof(StringBuilder) || t == typeof(UIEvent)
            || t.IsGenericType && t.GetGenericTypeDefinition() == typeof(UIEvent<>));

    [Fact]
    public void A_readonly_collection_is_found_unless_it_is_marked_shared()
    {
        Assert.Equal(["Unmarked.pending", "Unmarked.onDone"], SharedUnsaid([typeof(Unmarked)]));
        Assert.Empty(SharedUnsaid([typeof(Marked)]));
    }

    [Fact]
    public void No_component_of_the_game_shares_a_collection_with_its_copies_without_saying_so()
        => Assert.Empty(SharedUnsaid(typeof(MenuManager).Assembly.GetTypes()));
}
