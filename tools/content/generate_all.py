#!/usr/bin/env python3
"""Regenerates all generated content: the figures' animators, the tutorial prefabs, every setting's levels,
the menus, the story scenes with the card levels, and the service demo. Then it writes a README.md into
each folder it wrote into, naming the command that writes each file there.

    python3 tools/content/generate_all.py               # into content/
    python3 tools/content/generate_all.py --out DIR     # into DIR (content/'s layout), e.g. to compare

The drift test (tests/Game.Tests/content/ContentDriftTests.cs) runs it with --out and fails on any file
that differs from the committed one.
"""
import argparse
import re
from collections import defaultdict
from pathlib import Path, PurePosixPath

import generate_clients
import generate_levels
import generate_menus
import generate_service_demo
import generate_story
import generate_tutorial
from content_files import CONTENT, ContentOutput

GENERATORS = [generate_clients, generate_tutorial, generate_levels, generate_menus, generate_story, generate_service_demo]


def natural(name):
    """level_2 before level_10."""
    return [int(part) if part.isdigit() else part for part in re.split(r"(\d+)", name)]


def folder_readme(files):
    """The README of one folder: which command writes which of its files."""
    by_command = defaultdict(list)
    for name, command in sorted(files.items(), key=lambda file: natural(file[0])):
        by_command[command].append(name)
    lines = ["# Generated files", "",
             "These files are written by the content generators: change the generator or the setting's data, not the file,",
             "and run `python3 tools/content/generate_all.py`, which also writes this list. Files not named here are edited by hand.", ""]
    for (command, source), names in sorted(by_command.items(), key=lambda entry: (entry[0][0], entry[0][1] or "")):
        lines += [f"`python3 {command}`" + (f", from {source}:" if source else ":"), ""] + [f"- {name}" for name in names] + [""]
    return "\n".join(lines)


def generate(output):
    for generator in GENERATORS:
        output.generator = f"tools/content/{generator.__name__}.py"
        generator.generate(output)
    output.generator = None
    folders = defaultdict(dict)
    for relative, command in output.written.items():
        path = PurePosixPath(relative)
        folders[str(path.parent)][path.name] = command
    for folder, files in sorted(folders.items()):
        output.text(f"{folder}/README.md", folder_readme(files))


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--out", type=Path, default=CONTENT, help="the folder to write into (default: content/)")
    generate(ContentOutput(parser.parse_args().out))


if __name__ == "__main__":
    main()
