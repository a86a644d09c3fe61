#!/usr/bin/env python3
"""Plays every shipped level with the autoplay on every difficulty over seeds 1 to 20 and writes docs/balance.md.

The levels are the level scenes in content/Scenes that hold the level interface (the card-game levels have
none). Per level and difficulty the table gives the star thresholds, the mean money with its range, the
share of runs ending with no, one, two and three stars, and the groups lost angry. Its output depends only
on the content and the code, so running it again leaves no change.
    python3 tools/balance_table.py
"""
import json
import os
import re
import subprocess
from concurrent.futures import ThreadPoolExecutor
from pathlib import Path

ROOT = Path(__file__).resolve().parents[1]
DIFFICULTIES = ["EASY", "NORMAL", "HARD"]
SEEDS = range(1, 21)
# Levels a simulator process plays: the runs are shared out over the machine's cores.
LEVELS_PER_RUN = 6


def shipped_levels():
    """The numbers of the level scenes that are played in the café's way (with the level interface)."""
    levels = []
    for scene in (ROOT / "content" / "Scenes").glob("level_*.json"):
        match = re.fullmatch(r"level_(\d+)", scene.stem)
        objects = json.loads(scene.read_text(encoding="utf-8"))["objects"]
        if match and any(o.get("prefab") == "Prefabs/LevelInterface" for o in objects):
            levels.append(int(match.group(1)))
    return sorted(levels)


def simulate(levels, difficulty):
    """Every run's JSON result, from one simulator run over these levels and all seeds (its progress lines go nowhere)."""
    out = subprocess.run(["dotnet", "run", "--no-build", "--project", str(ROOT / "src/Desktop"), "-c", "Release", "--", "simulate",
                          "--levels", ",".join(map(str, levels)), "--seeds", f"{SEEDS[0]}-{SEEDS[-1]}", "--difficulty", difficulty],
                         stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True, check=True).stdout
    return [json.loads(line) for line in out.splitlines()]


def row(level, difficulty, runs):
    money = [r["money"] for r in runs]
    angry = [r["angry"] for r in runs]
    stars = [sum(1 for r in runs if r["starCount"] == k) * 100 // len(runs) for k in range(4)]
    thresholds = " / ".join(map(str, runs[0]["thresholds"]))
    return (f"| {level} | {difficulty} | {thresholds} | {sum(money) / len(money):.0f} ({min(money)}–{max(money)}) | "
            + " | ".join(f"{share} %" for share in stars)
            + f" | {sum(angry) / len(angry):.1f} (most {max(angry)}) |")


def main():
    levels = shipped_levels()
    subprocess.run(["dotnet", "build", str(ROOT / "src/Desktop"), "-c", "Release", "-v", "q"], stdout=subprocess.DEVNULL, check=True)
    jobs = [(levels[i:i + LEVELS_PER_RUN], difficulty) for difficulty in DIFFICULTIES for i in range(0, len(levels), LEVELS_PER_RUN)]
    results = {}
    # Each run is deterministic, so the table is the same whichever order the processes finish in.
    with ThreadPoolExecutor(max_workers=os.cpu_count() or 4) as pool:
        for (_, difficulty), runs in zip(jobs, pool.map(lambda job: simulate(*job), jobs)):
            for result in runs:
                results.setdefault((result["level"], difficulty), []).append(result)
    lines = ["# The autoplay's results", "",
             f"Written by `python3 tools/balance_table.py`: every shipped level played by the autoplay on each difficulty",
             f"with seeds {SEEDS[0]} to {SEEDS[-1]}, {len(SEEDS)} runs each. Thresholds are the money of the three stars on that",
             "difficulty; money is the mean with the least and the most; the star columns are the share of runs ending",
             "with that many stars; angry is the mean count of groups that left without paying, and the most in a run.", "",
             "| level | difficulty | thresholds | money | 0★ | 1★ | 2★ | 3★ | angry |",
             "| --- | --- | --- | --- | --- | --- | --- | --- | --- |"]
    for level in levels:
        for difficulty in DIFFICULTIES:
            lines.append(row(level, difficulty, results[(level, difficulty)]))
    (ROOT / "docs" / "balance.md").write_text("\n".join(lines) + "\n", encoding="utf-8")


if __name__ == "__main__":
    main()
