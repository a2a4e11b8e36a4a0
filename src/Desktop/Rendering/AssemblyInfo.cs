using System.Runtime.CompilerServices;

// The draw benchmarks open a window and drive the renderer directly.
[assembly: InternalsVisibleTo("Nightbreak.Bench")]
