/*
 * Walks the project graph from the projects listed in Orlix.slnx through their ProjectReference
 * items, and fails with the relative path of each project reached under tools/.
 */
using System.Xml.Linq;

namespace Orlix.Desktop.Tests;

/// <summary>The tools are outside the build: the README's test command builds no project of tools/.</summary>
public sealed class BuildLayoutTests
{
    [Fact]
    public void The_solution_and_every_project_it_reaches_leave_the_tools_out()
    {
        var solution = XDocument.Load(Path.Combine(Checkout.Root, "Orlix.slnx"));
        var waiting = new Queue<string>(solution.Descendants("Project").Select(p => Full(Checkout.Root, p.Attribute("Path")!.Value)));
        // Holds full paths, so a project referenced from several folders is loaded once and a
        // circle of references ends.
        var reached = new HashSet<string>();
        while (waiting.TryDequeue(out var project))
        {
            if (!reached.Add(project))
            {
                continue;
            }

            foreach (var reference in XDocument.Load(project).Descendants("ProjectReference"))
            {
                waiting.Enqueue(Full(Path.GetDirectoryName(project)!, reference.Attribute("Include")!.Value));
            }
        }

        // The closing separator keeps a sibling folder such as tools2/ from matching.
        var tools = Path.Combine(Checkout.Root, "tools") + Path.DirectorySeparatorChar;
        // Without this, a walk that found nothing would pass the next check.
        Assert.Contains(reached, p => p.EndsWith("Orlix.Desktop.csproj", StringComparison.Ordinal));
        Assert.Empty(reached.Where(p => p.StartsWith(tools, StringComparison.Ordinal)).Select(p => Path.GetRelativePath(Checkout.Root, p)));
    }

    /// <summary>
    /// Backslashes are no separators on Linux; GetFullPath then folds "..", so one project has one
    /// spelling.
    /// </summary>
    private static string Full(string folder, string path) => Path.GetFullPath(Path.Combine(folder, path.Replace('\\', Path.DirectorySeparatorChar)));
}
