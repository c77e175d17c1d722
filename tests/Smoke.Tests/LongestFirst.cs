using System.Reflection;
using Xunit.Abstractions;

namespace Smoke.Tests;

/// <summary>Marks a window test class that runs far longer than the rest, so it takes a screen first.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunsLongAttribute : Attribute
{
}

/// <summary>
/// Starts the long window test classes before the short ones. The pool hands out its screens in the order the
/// tests ask, so a long class left to the end would run alone after everything else has finished.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    // The name xunit gives the collection of each test class.
    private const string ClassCollection = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var list = testCollections.ToList();
        return list.OrderBy(c => RunsLong(c) ? 0 : 1).ThenBy(c => c.DisplayName, StringComparer.Ordinal).ToList();
    }

    private static bool RunsLong(ITestCollection collection)
    {
        if (!collection.DisplayName.StartsWith(ClassCollection, StringComparison.Ordinal)) return false;
        var type = typeof(LongestFirst).Assembly.GetType(collection.DisplayName[ClassCollection.Length..]);
        return type?.GetCustomAttribute<RunsLongAttribute>() is not null;
    }
}
