"""Draws assets/sheets/panda_car.png: the racer sheet of the race icons, one cell per battle character's
picture number (fileId 0 to 11, left to right, top to bottom), each a panda in a kart of its own colour.

Only the standard library: shapes are sampled 4 x 4 per pixel and written as an RGBA PNG.
Run from the repository root: python3 tools/draw_panda_car.py
"""
import math
import struct
import zlib

CELL_W, CELL_H = 120, 90
COLUMNS, ROWS = 4, 3
SAMPLES = 4

# fileId order: green, red, blue, then the characters still to come.
BODY_COLOURS = [
    (0.30, 0.72, 0.36), (0.88, 0.26, 0.24), (0.24, 0.46, 0.88), (0.96, 0.78, 0.18),
    (0.58, 0.36, 0.80), (0.98, 0.55, 0.16), (0.95, 0.50, 0.70), (0.16, 0.66, 0.66),
    (0.55, 0.57, 0.62), (0.58, 0.40, 0.26), (0.16, 0.22, 0.46), (0.62, 0.84, 0.22),
]

BLACK = (0.12, 0.12, 0.14)
WHITE = (1.0, 1.0, 1.0)
HUB = (0.72, 0.74, 0.78)
GLASS = (0.70, 0.88, 0.98)


def circle(cx, cy, r):
    return lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def ellipse(cx, cy, rx, ry):
    return lambda x, y: ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2 <= 1


def rounded(x0, y0, x1, y1, r):
    def inside(x, y):
        if not (x0 <= x <= x1 and y0 <= y <= y1):
            return False
        dx = max(x0 + r - x, 0, x - (x1 - r))
        dy = max(y0 + r - y, 0, y - (y1 - r))
        return dx * dx + dy * dy <= r * r
    return inside


def polygon(points):
    def inside(x, y):
        hit = False
        j = len(points) - 1
        for i, (xi, yi) in enumerate(points):
            xj, yj = points[j]
            if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
                hit = not hit
            j = i
        return hit
    return inside


def racer(body):
    """The shapes of one racer, back to front: (test, colour, opacity)."""
    dark = tuple(c * 0.62 for c in body)
    return [
        (ellipse(62, 83, 48, 5), (0, 0, 0), 0.18),
        (polygon([(8, 30), (24, 30), (26, 52), (14, 52)]), dark, 1),
        (circle(45, 23, 6.5), BLACK, 1),
        (circle(71, 23, 6.5), BLACK, 1),
        (circle(58, 38, 18.5), BLACK, 1),
        (circle(58, 38, 17), WHITE, 1),
        (ellipse(51.5, 38, 4.6, 5.8), BLACK, 1),
        (ellipse(64.5, 38, 4.6, 5.8), BLACK, 1),
        (circle(52.5, 37, 1.7), WHITE, 1),
        (circle(65.5, 37, 1.7), WHITE, 1),
        (ellipse(58, 45.5, 2.8, 2), BLACK, 1),
        (polygon([(76, 49), (82, 34), (87, 35), (86, 49)]), GLASS, 0.9),
        (rounded(12, 48, 104, 73, 10), body, 1),
        (ellipse(100, 63, 15, 9.5), body, 1),
        (rounded(20, 57, 98, 61, 2), WHITE, 0.85),
        (rounded(14, 68, 106, 73, 4), dark, 1),
        (circle(33, 72, 11.5), BLACK, 1),
        (circle(33, 72, 4.5), HUB, 1),
        (circle(91, 72, 11.5), BLACK, 1),
        (circle(91, 72, 4.5), HUB, 1),
    ]


def draw_cell(shapes):
    pixels = []
    step = 1 / SAMPLES
    for py in range(CELL_H):
        row = []
        for px in range(CELL_W):
            r = g = b = a = 0.0
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    x, y = px + (sx + 0.5) * step, py + (sy + 0.5) * step
                    cr = cg = cb = ca = 0.0
                    for test, colour, opacity in shapes:
                        if test(x, y):
                            # "over" compositing, premultiplied
                            cr = colour[0] * opacity + cr * (1 - opacity)
                            cg = colour[1] * opacity + cg * (1 - opacity)
                            cb = colour[2] * opacity + cb * (1 - opacity)
                            ca = opacity + ca * (1 - opacity)
                    r, g, b, a = r + cr, g + cg, b + cb, a + ca
            n = SAMPLES * SAMPLES
            alpha = a / n
            if alpha > 0:
                row.append((r / n / alpha, g / n / alpha, b / n / alpha, alpha))
            else:
                row.append((0, 0, 0, 0))
        pixels.append(row)
    return pixels


def png(width, height, rows):
    raw = b"".join(b"\x00" + bytes(row) for row in rows)
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def main():
    width, height = CELL_W * COLUMNS, CELL_H * ROWS
    sheet = [[0] * (width * 4) for _ in range(height)]
    for index, body in enumerate(BODY_COLOURS):
        cell = draw_cell(racer(body))
        ox, oy = (index % COLUMNS) * CELL_W, (index // COLUMNS) * CELL_H
        for y, row in enumerate(cell):
            for x, (r, g, b, a) in enumerate(row):
                at = (ox + x) * 4
                sheet[oy + y][at:at + 4] = [min(255, round(v * 255)) for v in (r, g, b, a)]
    with open("assets/sheets/panda_car.png", "wb") as f:
        f.write(png(width, height, sheet))


if __name__ == "__main__":
    main()
