#!/usr/bin/env python3
"""Plays the shipped levels (the café's 1 to 10, the ranch's 11 to 20 and 104 to 106) with the autoplay on every difficulty
and writes docs/balance.md: money and stars per level."""
import json
import subprocess
from pathlib import Path

ROOT = Path(__file__).resolve().parents[1]
DIFFICULTIES = ["EASY", "NORMAL", "HARD"]
LEVELS = ["1-10", "11-20", "104-106"]

rows = {}
for difficulty in DIFFICULTIES:
    for levels in LEVELS:
        # Only the JSON lines are wanted here: the progress lines on standard error go nowhere.
        out = subprocess.run(["dotnet", "run", "--project", str(ROOT / "src/Desktop"), "-c", "Release", "--", "simulate",
                              "--levels", levels, "--difficulty", difficulty],
                             stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True, check=True).stdout
        for line in out.splitlines():
            result = json.loads(line)
            rows.setdefault(result["level"], {})[difficulty] = result

lines = ["# The autoplay's results", "",
         "Written by `tools/balance_table.py` (seed 1): money, stars and groups lost angry per level and difficulty,",
         "and the speed of the simulation (times real time) and its bytes allocated per frame of play.", "",
         "| level | " + " | ".join(DIFFICULTIES) + " | times real time | bytes per frame |",
         "| --- | " + " | ".join("---" for _ in DIFFICULTIES) + " | --- | --- |"]
for level in sorted(rows):
    cells = [f'{r["money"]} ({r["starCount"]}★, {r["angry"]} angry)' for r in (rows[level][d] for d in DIFFICULTIES)]
    normal = rows[level]["NORMAL"]
    speed = normal["gameSeconds"] * 1000 / normal["wallMs"]
    lines.append(f"| {level} | " + " | ".join(cells) + f' | {speed:.0f} | {normal["allocatedBytesPerFrame"]:.0f} |')
(ROOT / "docs" / "balance.md").write_text("\n".join(lines) + "\n")
