#!/usr/bin/env bash
# Rebuilds Shell.slnx from every project in the repository (use after a merge conflict on it).
set -euo pipefail
cd "$(dirname "$0")/.."
printf '<Solution>\n</Solution>\n' > Shell.slnx
git ls-files --cached --others --exclude-standard '*.csproj' | sort | xargs -r dotnet sln Shell.slnx add >/dev/null
