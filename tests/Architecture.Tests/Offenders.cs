/*
 * Sample types for ArchitectureTests, read through reflection and not run by it. The first four
 * each break one layer rule and serve as its KnownOffender, Clean breaks none, and the classes
 * inside Namings each mention SelectType in a different way. What matters is where the forbidden
 * type shows up in the metadata or the method body, so a change to a sample can quietly change
 * what it tests.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Screens;
using Qorl.ui;
using Raylib_cs;
using Runtime.Rendering;

namespace Architecture.Tests;

/// <summary>Types that break a rule on purpose; the tests check that the reader sees them.</summary>
internal static class Offenders
{
    internal sealed class EngineNamingAScreen
    {
        /// <summary>
        /// The signature holds only object and bool, so ViewBase is found through the type token in
        /// the body alone.
        /// </summary>
        public static bool IsView(object o) => o is ViewBase;
    }

    internal sealed class RuntimeNamingTheModule
    {
        public Calc? Calc = null;
    }

    internal static class CallingRaylib
    {
        /// <summary>
        /// The method returns int, so raylib is seen only as the declaring type of the called
        /// method.
        /// </summary>
        public static int Width() => Raylib.GetScreenWidth();
    }

    internal sealed class UiNamingTheRenderer
    {
        public static WindowOptions Options() => new();
    }

    internal sealed class Clean
    {
        public List<string> Names { get; } = new();
        public int Count() => Names.Select(n => n.Length).Sum();
    }

    internal static class Namings
    {
        public sealed class Field { public SelectType? Screen = null; }
        public sealed class Property { public SelectType? Screen { get; set; } }
        /// <summary>
        /// KeepAlive takes an object, which leaves the parameter as the only place that names
        /// SelectType.
        /// </summary>
        public sealed class Parameter { public static void Show(SelectType screen) => GC.KeepAlive(screen); }
        public sealed class ReturnType { public static SelectType? None() => null; }
        /// <summary>
        /// Needs two steps to unwrap: the list's argument is an array, and the array's element is
        /// SelectType.
        /// </summary>
        public sealed class GenericArgument { public List<SelectType[]> Screens = new(); }
        public sealed class BaseType : List<SelectType> { }
        public sealed class TypeToken { public static Type Of() => typeof(SelectType); }
        public sealed class CastInBody { public static bool Is(object o) => o is SelectType; }
        public sealed class LocalInBody
        {
            public static int Count(IEnumerable<object> all)
            {
                int n = 0;
                foreach (var o in all) { var s = o as SelectType; if (s != null) n++; }
                return n;
            }
        }
        /// <summary>
        /// The lambda's code is compiled into a nested type, so it is reached only by reading
        /// nested types too.
        /// </summary>
        public sealed class Lambda { public static Func<object, bool> Test() => o => o.GetType() == typeof(SelectType); }
        public sealed class Iterator { public static IEnumerable<object> Each(IEnumerable<object> all) { foreach (var o in all) if (o is SelectType) yield return o; } }
        public sealed class AsyncBody { public static async Task<bool> Later(object o) { await Task.Yield(); return o is SelectType; } }
    }
}
