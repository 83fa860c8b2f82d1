#version 330

// Only depth is written; the depth test does the work.
void main()
{
}
