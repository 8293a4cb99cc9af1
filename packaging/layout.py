#!/usr/bin/env python3
"""Lists a package's layout: each file with its mode and size, the generated art and sound summed
per folder under assets/ (they are many and alike). Reads .tar.gz and .zip."""
import stat
import sys
import tarfile
import zipfile
from collections import defaultdict


def entries(path):
    if path.endswith(".zip"):
        with zipfile.ZipFile(path) as z:
            for info in z.infolist():
                if not info.is_dir():
                    yield info.filename, (info.external_attr >> 16) & 0o7777, info.file_size
    else:
        with tarfile.open(path) as t:
            for member in t.getmembers():
                if member.isfile():
                    yield member.name, member.mode & 0o7777, member.size


def main(path):
    folders = defaultdict(lambda: [0, 0])
    print(path.rsplit("/", 1)[-1] + ":")
    for name, mode, size in sorted(entries(path)):
        parts = name.split("/")
        if "assets" in parts[:-1]:
            where = "/".join(parts[: parts.index("assets") + 3][:-1]) + "/"
            folders[where][0] += 1
            folders[where][1] += size
            continue
        print(f"  {stat.filemode(stat.S_IFREG | mode)} {size:>12,} {name}")
    for where, (count, size) in sorted(folders.items()):
        print(f"  {'':10} {size:>12,} {where} ({count} files)")


if __name__ == "__main__":
    for archive in sys.argv[1:]:
        main(archive)
