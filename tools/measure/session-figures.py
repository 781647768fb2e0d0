#!/usr/bin/env python3
"""The figures of how much of the game lives in statics, taken the same way before and after a change.

Usage: tools/measure/session-figures.py [checkout]   (default: this checkout)

- mutable statics: in src/Orlix.Game, every static field that is neither const nor readonly, every static
  auto-property (`{ get; set; }`, `{ get; private set; }`, `{ get; } = ...`), and every static event (its
  delegate is a field); plus static readonly fields and get-only auto-properties declared as a changing type
  (List, Dictionary, HashSet, Queue, Stack, LinkedList, STimer, Random, AsyncLocal), because their contents are state.
  Arrays and read-only interfaces are taken as tables; properties with a body are not counted. A static made
  once with `new` of a class declared in the same file counts when that class has fields it can change.
- `.Instance` look-ups and files: occurrences of `.Instance` followed by a member, `(`, `;` or `)` in
  src/Orlix.Game (look-ups through `X.Instance`, not the declarations).
- ModulesContent uses and files: occurrences of `ModulesContent.` in src/Orlix.Game.
- Reset methods: declarations `Reset...(` in src/Orlix.Game that are internal or public static (the shape of
  the hooks the test scopes call).
- serial share: test methods ([Fact]/[Theory]) of tests/Orlix.Game.Tests in classes that join a collection
  defined with DisableParallelization (directly or through a base class), over all its test methods.
"""
import os, re, sys

root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..")
game = os.path.join(root, "src", "Orlix.Game")
tests = os.path.join(root, "tests", "Orlix.Game.Tests")


def sources(folder):
    for d, _, files in os.walk(folder):
        if "/bin" in d or "/obj" in d:
            continue
        for f in files:
            if f.endswith(".cs"):
                p = os.path.join(d, f)
                with open(p, encoding="utf-8") as h:
                    yield p, h.read()


def strip_comments(text):
    text = re.sub(r"/\*.*?\*/", "", text, flags=re.S)
    return re.sub(r"//[^\n]*", "", text)


MODIFIERS = r"(?:(?:public|private|internal|protected|new|volatile|unsafe|required)\s+)*"
# Types whose instances change after they are made: a static readonly field of one of these holds state.
MUTABLE_TYPE = r"(?<![\w.])(?:(?:List|Dictionary|HashSet|Queue|Stack|SortedDictionary|SortedList|LinkedList)<|STimer\b|Random\b|AsyncLocal<)"
statics = []


def keeps_state(body, line):
    """A static made once with `new` of a class of the same file that has instance fields it can change."""
    m = re.search(r"static\s+(?:readonly\s+)?(\w+)\s+\w+\s*(?:\{\s*get\s*;\s*\})?\s*=\s*new\b", line)
    if not m:
        return False
    c = re.search(r"\bclass\s+" + m.group(1) + r"\b[^{]*\{", body)
    if not c:
        return False
    depth, i = 1, c.end()
    while depth and i < len(body):
        depth += {"{": 1, "}": -1}.get(body[i], 0)
        i += 1
    for decl in re.findall(r"^\s*(?:private|public|internal|protected)\s+(?!static|const)([^=;{}]*?)\s+\w+\s*(?:=(?!>)[^;]*)?;\s*$", body[c.end():i], re.M):
        if not decl.startswith("readonly") or re.search(MUTABLE_TYPE, decl):
            return True
    return False


for path, text in sources(game):
    body = strip_comments(text)
    for line in body.splitlines():
        s = line.strip()
        if not re.match(MODIFIERS + r"static\b", s) and not re.match(r"(?:\w+\s+)*static\s", s):
            continue
        if re.search(r"\b(const|class|struct|record|interface|enum|delegate|operator|extern)\b", s.split("=")[0]):
            continue
        head = s.split("=")[0]
        if re.search(r"\bevent\b", head):
            if s.endswith(";"):  # a field-like event; one with add and remove keeps nothing itself
                statics.append((path, s))
            continue
        # a method: a name followed by its parameters (a tuple type's parenthesis follows a keyword or "<")
        if any(m.group(1) not in ("static", "readonly", "new", "ref", "in", "out") for m in re.finditer(r"(\w+)\s*(?:<[^()]*>)?\s*\(", head)):
            continue
        if re.search(r"\breadonly\b", head):
            if re.search(r"static\s+readonly\s+" + MUTABLE_TYPE, head) or keeps_state(body, s):
                statics.append((path, s))
            continue
        if "=>" in s.split("{")[0] and not re.search(r"\{\s*get", s):
            continue  # an expression-bodied property
        if re.search(r"\{\s*get", s):
            if re.search(r"\bset\s*;|\binit\s*;", s):
                statics.append((path, s))
            elif re.search(r"\{\s*get\s*;\s*\}", s) and (re.search(r"static\s+" + MUTABLE_TYPE, head) or keeps_state(body, s)):
                statics.append((path, s))
            continue
        if s.endswith("{") or re.search(r"\bget\b|\bset\b", s):
            continue  # a property with a body
        if re.match(r"[\w\s<>\[\],\.\?\(\)]+(=.*)?;$", s):
            statics.append((path, s))

instance = re.compile(r"\.Instance\b(?=\s*[\.\(;\)\],?!])")
inst_uses = inst_files = mc_uses = mc_files = 0
resets = []
for path, text in sources(game):
    body = strip_comments(text)
    n = len(instance.findall(body))
    inst_uses += n
    inst_files += n > 0
    m = len(re.findall(r"\bModulesContent\.", body))
    mc_uses += m
    mc_files += m > 0
    for match in re.finditer(r"(?:public|internal)\s+static\s+void\s+(Reset\w*)\s*\(", body):
        resets.append((path, match.group(1)))

test_text = {p: strip_comments(t) for p, t in sources(tests)}
serial_names = set()
for t in test_text.values():
    for m in re.finditer(r"\[CollectionDefinition\(([^,\)]+)\s*,\s*DisableParallelization\s*=\s*true\)\]\s*(?:public|internal)?\s*(?:sealed\s+|static\s+)*class\s+(\w+)", t):
        serial_names.add(m.group(2))
# a collection named through another class's constant that equals a serial one (`Name = FrameworkCollection.Name`)
for t in test_text.values():
    for m in re.finditer(r"class\s+(\w+)\s*\{\s*public\s+const\s+string\s+Name\s*=\s*(\w+)\.Name\s*;", t):
        if m.group(2) in serial_names:
            serial_names.add(m.group(1))
# classes and their bases and collections
classes = {}
for t in test_text.values():
    for m in re.finditer(r"((?:\[[^\]]*\]\s*)*)(?:public|internal)?\s*(?:sealed\s+|abstract\s+|static\s+|partial\s+)*class\s+(\w+)(?:<[^>]*>)?(?:\([^)]*\))?\s*(?::\s*([\w\.<>]+))?", t):
        attrs, name, base = m.group(1), m.group(2), m.group(3)
        coll = re.search(r"\[Collection\(([^\)]+)\)\]", attrs)
        entry = classes.setdefault(name, {"base": None, "coll": None, "tests": 0})
        entry["base"] = entry["base"] or (base.split("<")[0].split(".")[-1] if base else None)
        entry["coll"] = entry["coll"] or (coll.group(1).strip() if coll else None)
# count test methods per class (by the class whose body holds them: the nearest preceding class declaration)
for t in test_text.values():
    decls = [(m.start(), m.group(1)) for m in re.finditer(r"\bclass\s+(\w+)", t)]
    for m in re.finditer(r"\[(Fact|Theory)\b", t):
        owner = None
        for pos, name in decls:
            if pos < m.start():
                owner = name
        if owner:
            classes[owner]["tests"] += 1


def serial(name, seen=()):
    c = classes.get(name)
    if not c or name in seen:
        return False
    if c["coll"] is not None:
        return c["coll"].split(".")[-2] in serial_names if "." in c["coll"] else False
    return serial(c["base"], seen + (name,)) if c["base"] else False


total = sum(c["tests"] for c in classes.values())
serial_tests = sum(c["tests"] for n, c in classes.items() if serial(n))

print(f"mutable statics in Orlix.Game: {len(statics)}")
for path, s in statics:
    print(f"    {os.path.relpath(path, game)}: {s}")
print(f".Instance look-ups: {inst_uses} in {inst_files} files")
print(f"ModulesContent uses: {mc_uses} in {mc_files} files")
print(f"Reset methods: {len(resets)}")
for path, name in resets:
    print(f"    {os.path.relpath(path, game)}: {name}")
print(f"serial game test methods: {serial_tests} of {total} ({100.0 * serial_tests / max(total, 1):.1f} %)")
