#!/usr/bin/env python3
"""Writes every setting's layout and levels: each module in tools/content/settings/ that defines `SETTING`
(see level_writer.py for what a setting holds and what is written from it), and the portion clips the
settings' stations share. Run it after changing a setting's layout or a level:
    python3 tools/content/generate_levels.py
"""
import importlib
import pkgutil
from pathlib import Path

from content_files import run
from level_writer import write_setting
from station_kit import PORTION_CLIPS

SETTINGS_FOLDER = Path(__file__).resolve().parent / "settings"


def settings():
    """(module file, SETTING) of every setting module, in the modules' name order."""
    names = sorted(info.name for info in pkgutil.iter_modules([str(SETTINGS_FOLDER)]))
    modules = {name: importlib.import_module(f"settings.{name}") for name in names}
    return [(f"tools/content/settings/{name}.py", module.SETTING) for name, module in modules.items() if hasattr(module, "SETTING")]


def generate(output):
    for path, clip in PORTION_CLIPS.items():
        output.json(path, clip)
    for module, setting in settings():
        output.source = module
        write_setting(setting, output)
    output.source = None


if __name__ == "__main__":
    run(generate)
