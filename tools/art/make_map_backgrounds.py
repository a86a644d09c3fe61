#!/usr/bin/env python3
"""Draws the level map's six backgrounds as SVG into tools/art/svg/map_<n>.svg (1920x1080).

Each is a flat landscape in the setting's colours with the road that links its ten levels, laid
along the same points as the map's buttons (tools/content/map_layout.py). Run it, then build.sh.
"""
import sys
from pathlib import Path

HERE = Path(__file__).resolve().parent
sys.path.insert(0, str(HERE.parent / "content"))
from map_layout import ROAD, SETTINGS  # noqa: E402

W, H = 1920, 1080


def screen(point):
    return point[0] + W / 2, H / 2 - point[1]


def road_path(points):
    """A smooth line through the points (each bend a quadratic curve through the midpoints)."""
    pts = [screen((-1000, ROAD[0][1] - 60))] + [screen(p) for p in points] + [screen((1000, ROAD[-1][1] + 40))]
    d = f"M {pts[0][0]:.0f} {pts[0][1]:.0f}"
    for a, b in zip(pts[1:], pts[2:]):
        mid = ((a[0] + b[0]) / 2, (a[1] + b[1]) / 2)
        d += f" Q {a[0]:.0f} {a[1]:.0f} {mid[0]:.0f} {mid[1]:.0f}"
    d += f" L {pts[-1][0]:.0f} {pts[-1][1]:.0f}"
    return d


def background(colors):
    sky, far, near, road = colors
    d = road_path(ROAD)
    return f"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {W} {H}" width="{W}" height="{H}">
  <rect width="{W}" height="{H}" fill="{sky}"/>
  <path d="M0 300 Q 480 180 960 280 T 1920 250 L 1920 1080 L 0 1080 Z" fill="{far}"/>
  <path d="M0 420 Q 600 330 1100 410 T 1920 380 L 1920 1080 L 0 1080 Z" fill="{near}"/>
  <path d="M0 430 Q 600 340 1100 420 T 1920 390 L 1920 410 Q 1500 420 1100 430 T 0 450 Z" fill="#000000" fill-opacity="0.08"/>
  <path d="{d}" fill="none" stroke="#4F3126" stroke-opacity="0.25" stroke-width="86" stroke-linecap="round" stroke-linejoin="round" transform="translate(0 8)"/>
  <path d="{d}" fill="none" stroke="{road}" stroke-width="80" stroke-linecap="round" stroke-linejoin="round"/>
  <path d="{d}" fill="none" stroke="#FFF3DC" stroke-width="8" stroke-dasharray="34 30" stroke-linecap="round"/>
</svg>
"""


if __name__ == "__main__":
    for n, (_, _, colors, _) in enumerate(SETTINGS, start=1):
        (HERE / "svg" / f"map_{n}.svg").write_text(background(colors), encoding="utf-8")
