/*
 * Takes the repository root from the first argument, or else searches upward from the current
 * folder, then scans, renders and splices in memory, and writes the document only if its text
 * changed.
 */
using Ombrix.CodeMap;

// Rewrites the namespace map in docs/architecture.md from the sources in src/.
var root = args.Length > 0 ? args[0] : RepositoryLayout.FindRoot(Directory.GetCurrentDirectory());
var document = Path.Combine(root, RepositoryLayout.ArchitectureDocument);
var text = File.ReadAllText(document);
var rewritten = MapDocument.Splice(text, MapWriter.Render(SourceScanner.Scan(Path.Combine(root, "src"))));
if (rewritten == text)
{
    Console.WriteLine($"{RepositoryLayout.ArchitectureDocument} is up to date.");
}
else
{
    File.WriteAllText(document, rewritten);
    Console.WriteLine($"Rewrote the namespace map in {RepositoryLayout.ArchitectureDocument}.");
}
