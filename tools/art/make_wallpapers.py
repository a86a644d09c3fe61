#!/usr/bin/env python3
"""Writes the collector's wallpapers from our art: content/Wallpapers/1920X1080/<name>.png is the
picture whole, 1440X1080/<name>.png its centre cut to 4:3. Pure Python (zlib), no image tools.
    python3 tools/art/make_wallpapers.py
"""
import struct
import zlib
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2] / "content"
SOURCES = {"cafe": "Sprites/Backgrounds/cafe_backdrop.png", "title": "Logos/logo_en.png"}


def read_png(path):
    data = path.read_bytes()
    pos, idat, header = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = header
    assert depth == 8 and colour in (2, 6) and interlace == 0, f"{path}: expected 8-bit RGB or RGBA"
    channels = 4 if colour == 6 else 3
    raw, stride, rows, prev = zlib.decompress(idat), width * channels, [], bytearray(width * channels)
    for y in range(height):
        kind, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b, c = prev[i], prev[i - channels] if i >= channels else 0
            if kind == 1: line[i] = (line[i] + a) & 255
            elif kind == 2: line[i] = (line[i] + b) & 255
            elif kind == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line if channels == 4 else rgba(line))
        prev = line
    return width, height, rows


def rgba(line):
    out = bytearray()
    for i in range(0, len(line), 3):
        out += line[i:i + 3] + b"\xff"
    return out


def write_png(path, width, rows):
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    raw = b"".join(b"\0" + bytes(r) for r in rows)
    path.parent.mkdir(parents=True, exist_ok=True)
    path.write_bytes(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, len(rows), 8, 6, 0, 0, 0))
                     + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def on_backdrop(backdrop, picture):
    """The picture centred on the backdrop, blended by its alpha."""
    (bw, bh, base), (pw, ph, top) = backdrop, picture
    rows = [bytearray(r) for r in base]
    ox, oy = (bw - pw) // 2, (bh - ph) // 2
    for y in range(ph):
        dst, src = rows[oy + y], top[y]
        for x in range(pw):
            s, d = x * 4, (ox + x) * 4
            alpha = src[s + 3]
            for k in range(3):
                dst[d + k] = (src[s + k] * alpha + dst[d + k] * (255 - alpha)) // 255
    return rows


def main():
    backdrop = read_png(ROOT / SOURCES["cafe"])
    pictures = {"cafe": backdrop[2], "cafe_title": on_backdrop(backdrop, read_png(ROOT / SOURCES["title"]))}
    for name, rows in pictures.items():
        write_png(ROOT / "Wallpapers/1920X1080" / f"{name}.png", 1920, rows)
        write_png(ROOT / "Wallpapers/1440X1080" / f"{name}.png", 1440, [r[240 * 4:1680 * 4] for r in rows])


if __name__ == "__main__":
    main()
