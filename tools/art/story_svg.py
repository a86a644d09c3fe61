"""SVG composition for the story pictures: our drawings, the set's emoji and the game's sprites
placed as nested SVG, so every piece stays a sharp vector at any size.

A piece is named by the sprite it already is in the game ("Clients/woman_front", "Furniture/table"),
found through sprites.tsv and the list compose.mjs writes, or straight from the set ("fluent:cow")
or from our drawings ("ours:signboard_closed")."""
import itertools
import re
from pathlib import Path

HERE = Path(__file__).resolve().parent
EMOJI = HERE / "node_modules/fluentui-emoji/icons/flat"
_ids = itertools.count(1)


def _sprite_sources():
    sources = {}
    for line in (HERE / "sprites.tsv").read_text(encoding="utf-8").splitlines():
        if line and not line.startswith("#"):
            png, source, *_ = line.split("\t")
            kind, name = source.split(":", 1)
            sources[png[:-4]] = EMOJI / f"{name}.svg" if kind == "fluent" else HERE / "svg" / f"{name}.svg"
    for line in (HERE / "build/generated.tsv").read_text(encoding="utf-8").splitlines():
        png, svg, *_ = line.split("\t")
        sources[png[:-4]] = HERE / svg
    return sources


_SOURCES = None


def source_file(name):
    global _SOURCES
    if name.startswith("fluent:"):
        return EMOJI / f"{name[7:]}.svg"
    if name.startswith("ours:"):
        return HERE / "svg" / f"{name[5:]}.svg"
    _SOURCES = _SOURCES or _sprite_sources()
    if name not in _SOURCES:
        raise KeyError(f"no art for the story piece '{name}'")
    return _SOURCES[name]


def _parse(path):
    text = path.read_text(encoding="utf-8")
    root = re.search(r"<svg\b([^>]*)>", text)
    attrs = dict(re.findall(r'([\w:-]+)="([^"]*)"', root.group(1)))
    if "viewBox" in attrs:
        box = [float(v) for v in attrs["viewBox"].replace(",", " ").split()]
    else:
        box = [0, 0, float(attrs["width"]), float(attrs["height"])]
    inner = text[root.end():text.rindex("</svg>")]
    inner = re.sub(r'<image\b([^>]*?)(?:xlink:)?href="([\w.-]+\.svg)"([^>]*)/>',
                   lambda m: _inline_image(path.parent / m.group(2), m.group(1) + m.group(3)), inner)
    kept = {k: v for k, v in attrs.items() if k not in ("xmlns", "xmlns:xlink", "width", "height", "viewBox", "x", "y")}
    return box, kept, inner


def _inline_image(path, attrs):
    """An <image> of one of our SVG files, drawn in place as a nested SVG of the same box."""
    a = dict(re.findall(r'([\w:-]+)="([^"]*)"', attrs))
    return nested(path, float(a.get("x", 0)), float(a.get("y", 0)), float(a["width"]), float(a["height"]))


def nested(path, x, y, width, height, fit="xMidYMid meet"):
    """The file's drawing in the box (x, y, width, height), its ids made unique to this copy."""
    box, attrs, inner = _parse(path)
    prefix = f"p{next(_ids)}-"
    inner = re.sub(r'\bid="', f'id="{prefix}', inner)
    inner = inner.replace("url(#", f"url(#{prefix}").replace('href="#', f'href="#{prefix}')
    extra = "".join(f' {k}="{v}"' for k, v in attrs.items())
    return (f'<svg x="{x:.1f}" y="{y:.1f}" width="{width:.1f}" height="{height:.1f}" '
            f'viewBox="{" ".join(f"{v:g}" for v in box)}" preserveAspectRatio="{fit}"{extra}>{inner}</svg>')


def aspect(name):
    box, _, _ = _parse(source_file(name))
    return box[2] / box[3]


def piece(name, x, bottom, height, flip=False):
    """A piece standing on `bottom` (its feet, legs or base), centred on x, `height` tall; `flip` mirrors it."""
    width = height * aspect(name)
    svg = nested(source_file(name), x - width / 2, bottom - height, width, height, "xMidYMax meet")
    return f'<g transform="translate({2 * x:.1f} 0) scale(-1 1)">{svg}</g>' if flip else svg


def backdrop(name, width, top=0.0, left=0.0):
    """One of our 16:9 scenes (a setting's backdrop) scaled to `width`, shifted up by `top` and left by `left`."""
    return nested(HERE / "svg" / f"{name}.svg", -left, -top, width, width * 9 / 16, "xMidYMid slice")
